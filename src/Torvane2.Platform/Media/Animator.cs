namespace Torvane2.Platform.Media;

/// <summary>
/// A runner's animation parameters, by the game's names ("speed", "hasBall", "kick"...). The host
/// poses the figure from them; a trigger stays set until the pose takes it.
/// </summary>
public sealed class Animator
{
    private readonly Parameters<float> floats = new();
    private readonly Parameters<bool> bools = new();
    private readonly Dictionary<string, int> triggerCounts = new(StringComparer.Ordinal);
    private readonly HashSet<string> pending = new(StringComparer.Ordinal);

    public float GetFloat(string name) => floats.Get(name);
    public void SetFloat(string name, float value) => floats.Set(name, value);
    public bool GetBool(string name) => bools.Get(name);
    public void SetBool(string name, bool value) => bools.Set(name, value);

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

    /// <summary>
    /// A figure's few parameters of one kind, set every frame: a short list looked through, the
    /// game's own name constants matched by reference before any text is compared.
    /// </summary>
    private sealed class Parameters<T> where T : struct
    {
        private string[] names = new string[8];
        private T[] values = new T[8];
        private int count;

        public T Get(string name)
        {
            int i = IndexOf(name);
            return i < 0 ? default : values[i];
        }

        public void Set(string name, T value)
        {
            int i = IndexOf(name);
            if (i < 0)
            {
                if (count == names.Length)
                {
                    Array.Resize(ref names, 2 * count);
                    Array.Resize(ref values, 2 * count);
                }
                i = count++;
                names[i] = name;
            }
            values[i] = value;
        }

        private int IndexOf(string name)
        {
            ArgumentNullException.ThrowIfNull(name);
            for (int i = 0; i < count; i++)
                if (ReferenceEquals(names[i], name)) return i;
            for (int i = 0; i < count; i++)
                if (string.Equals(names[i], name, StringComparison.Ordinal)) return i;
            return -1;
        }
    }
}
