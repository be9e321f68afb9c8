namespace Wavebound.Engine.Physics;

/// <summary>
/// Which colliders changed since the last step. A pair of two unchanged colliders overlaps exactly as it did, so
/// the step keeps it and only the changed moving colliders look for partners.
/// </summary>
public sealed partial class PhysicsWorld
{
    private bool[] pairsDirty = new bool[64];
    private int[] dirtyList = new int[64];
    private int dirtyCount;

    // Starts true: the first step finds every pair.
    private bool allPairsDirty = true;

    /// <summary>
    /// A static collider never looks for partners itself, and layer rules touch every pair, so those changes make
    /// the next step search from every moving collider.
    /// </summary>
    private void MarkPairsDirty(int collider, bool isStatic)
    {
        if (isStatic)
        {
            allPairsDirty = true;
            return;
        }

        if (!pairsDirty[collider])
        {
            pairsDirty[collider] = true;
            Push(ref dirtyList, ref dirtyCount, collider);
        }
    }

    private void ClearPairsDirty()
    {
        for (var i = 0; i < dirtyCount; i++)
        {
            pairsDirty[dirtyList[i]] = false;
        }

        dirtyCount = 0;
        allPairsDirty = false;
    }
}
