namespace Wavebound.Engine.Animation;

// Parameter values live in an array indexed by the controller's slots. The string overloads find the slot by a
// reference scan of the names first; the id overloads (ids from ParameterId) skip even that.
public sealed partial class Animator
{
    private float[] values = [];

    // Only while there is no controller: values set by name before one is assigned.
    private Dictionary<string, float>? loose;

    /// <summary>The id of a parameter for the id overloads; -1 without a controller (the setters then ignore it).</summary>
    public int ParameterId(string name) => controller?.ParameterId(name) ?? -1;

    public void SetFloat(string name, float value) => Write(name, value);

    public float GetFloat(string name) => Read(name);

    public void SetInteger(string name, int value) => Write(name, value);

    public int GetInteger(string name) => (int)Read(name);

    public void SetBool(string name, bool value) => Write(name, value ? 1f : 0f);

    public bool GetBool(string name) => Read(name) != 0f;

    /// <summary>Stays set until a transition that tests it fires.</summary>
    public void SetTrigger(string name) => Write(name, 1f);

    public void ResetTrigger(string name) => Write(name, 0f);

    public void SetFloat(int id, float value) => Write(id, value);

    public float GetFloat(int id) => Read(id);

    public void SetInteger(int id, int value) => Write(id, value);

    public int GetInteger(int id) => (int)Read(id);

    public void SetBool(int id, bool value) => Write(id, value ? 1f : 0f);

    public bool GetBool(int id) => Read(id) != 0f;

    public void SetTrigger(int id) => Write(id, 1f);

    public void ResetTrigger(int id) => Write(id, 0f);

    protected override void OnCloned()
    {
        values = (float[])values.Clone();
        if (loose is not null)
            loose = new Dictionary<string, float>(loose, StringComparer.Ordinal);
    }

    private void Write(string name, float value)
    {
        if (controller is null)
        {
            ArgumentNullException.ThrowIfNull(name);
            (loose ??= new Dictionary<string, float>(StringComparer.Ordinal))[name] = value;
            return;
        }

        Write(controller.Slots.IdOf(name), value);
    }

    private float Read(string name)
    {
        if (controller is null)
        {
            ArgumentNullException.ThrowIfNull(name);
            return loose?.GetValueOrDefault(name) ?? 0f;
        }

        return Read(controller.Slots.IdOf(name));
    }

    private void Write(int id, float value)
    {
        if (controller is null || id < 0)
            return;
        if (id >= values.Length)
        {
            GrowValues();
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(id, values.Length);
        }

        values[id] = value;
    }

    private float Read(int id)
    {
        if (controller is null || id < 0)
            return 0f;
        return id < values.Length ? values[id] : 0f;
    }

    /// <summary>Names first used after this animator took its controller start at zero, as unset parameters do.</summary>
    private void GrowValues() => Array.Resize(ref values, Math.Max(controller!.Slots.Count, values.Length));

    private void ResetToDefaults()
    {
        loose = null;
        current = null;
        stateTime = 0f;
        if (controller is null)
        {
            values = [];
            return;
        }

        values = new float[controller.Slots.Count];
        foreach (var (name, p) in controller.Parameters)
            values[controller.Slots.IdOf(name)] = p.Type == AnimatorParameterType.Trigger ? 0f : p.Default;
        if (controller.DefaultState is { } d && controller.GetState(d) is { } state)
            Enter(state, 0f);
    }
}
