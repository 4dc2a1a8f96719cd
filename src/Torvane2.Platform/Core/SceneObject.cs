using Torvane2.Platform.Contacts;
using Torvane2.Platform.Media;
using Torvane2.Platform.Ui;

namespace Torvane2.Platform.Core;

/// <summary>
/// One thing in a scene: a name, a tag, shown or hidden, a transform, and the parts the platform
/// knows how to run or draw (behaviours, a trigger volume, a visual, a UI element, a camera...).
/// </summary>
public sealed class SceneObject
{
    private readonly List<Behaviour> behaviours = new();
    private bool activeSelf = true;
    private bool isDestroyed;
    private UiElement? ui;

    internal SceneObject(Scene scene, string name, int id)
    {
        Scene = scene;
        Name = name;
        Id = id;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>Creation order across the whole run; fixes the order of steps and contacts.</summary>
    public int Id { get; }

    public Scene Scene { get; internal set; }
    public Engine Engine => Scene.Engine;
    public Transform Transform { get; }
    public IReadOnlyList<Behaviour> Behaviours => behaviours;
    public bool IsDestroyed
    {
        get => isDestroyed;
        internal set
        {
            if (isDestroyed == value) return;
            isDestroyed = value;
            Scene.UiChanged();
        }
    }

    public Visual? Visual
    {
        get => visual;
        set => Media.Appearance.Set(ref visual, value);
    }

    private Visual? visual;
    public UiElement? Ui
    {
        get => ui;
        set
        {
            if (ReferenceEquals(ui, value)) return;
            ui = value;
            if (value != null) value.Owner = this;
            Scene.UiObjectsChanged();
        }
    }
    public Camera? Camera
    {
        get => camera;
        set
        {
            if (ReferenceEquals(camera, value)) return;
            camera = value;
            Scene.CamerasChanged();
        }
    }

    private Camera? camera;
    public Animator? Animator { get; set; }
    public Volume? Volume { get; private set; }
    public Trail? Trail { get; private set; }
    public AudioSource? Audio { get; private set; }

    /// <summary>Shown by itself; hidden objects are not drawn, touched or stepped.</summary>
    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.Owner.activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public void SetActive(bool shown)
    {
        if (activeSelf == shown) return;
        activeSelf = shown;
        Scene.UiChanged();
        Media.Appearance.Changed();
    }

    public T AddBehaviour<T>(T behaviour) where T : Behaviour
    {
        if (behaviour.Obj != null) throw new InvalidOperationException("a behaviour belongs to one object");
        behaviour.Obj = this;
        behaviours.Add(behaviour);
        Scene.BehaviourAdded(behaviour);
        return behaviour;
    }

    public T? GetBehaviour<T>() where T : class
    {
        foreach (var b in behaviours)
            if (b is T t) return t;
        return null;
    }

    public Volume AddVolume(Volume volume)
    {
        if (Volume != null) throw new InvalidOperationException($"{Name} already has a trigger volume");
        volume.Owner = this;
        Volume = volume;
        Scene.VolumeAdded(volume);
        return volume;
    }

    public Trail AddTrail(Trail trail)
    {
        trail.Owner = this;
        Trail = trail;
        Scene.TrailAdded(trail);
        return trail;
    }

    public AudioSource AddAudio(AudioSource source)
    {
        source.Owner = this;
        Audio = source;
        Engine.Audio.Register(source);
        return source;
    }

    /// <summary>The first object below this one with the given name, searching the whole subtree.</summary>
    public SceneObject? FindChild(string name) => Transform.Find(name)?.Owner;

    public override string ToString() => $"{Name} [{Tag}]";
}
