namespace Torvane2.Platform.Media;

/// <summary>
/// A runner's animation parameters, by the game's names ("speed", "hasBall", "kick"...). The host
/// poses the figure from them; a trigger stays set until the pose takes it.
/// </summary>
public sealed class Animator
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> triggerCounts = new(StringComparer.Ordinal);
    private readonly HashSet<string> pending = new(StringComparer.Ordinal);

    public float GetFloat(string name) => floats.TryGetValue(name, out float v) ? v : 0f;
    public void SetFloat(string name, float value) => floats[name] = value;
    public bool GetBool(string name) => bools.TryGetValue(name, out bool v) && v;
    public void SetBool(string name, bool value) => bools[name] = value;

    public void SetTrigger(string name)
    {
        pending.Add(name);
        triggerCounts[name] = TriggerCount(name) + 1;
        LastTrigger = name;
    }

    public void ResetTrigger(string name) => pending.Remove(name);

    /// <summary>Whether the trigger is set, clearing it (the pose plays its motion once).</summary>
    public bool TakeTrigger(string name) => pending.Remove(name);

    public bool IsTriggerSet(string name) => pending.Contains(name);

    /// <summary>How often the trigger was set since the animator was made.</summary>
    public int TriggerCount(string name) => triggerCounts.TryGetValue(name, out int n) ? n : 0;

    public string? LastTrigger { get; private set; }
}
