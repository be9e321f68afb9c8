namespace Wavebound.Engine.Navigation;

/// <summary>The cells one carving footprint added a count to, kept so removal undoes exactly that.</summary>
internal struct CarverSlot
{
    public int[] Cells;
    public int Count;
    public bool Alive;
}
