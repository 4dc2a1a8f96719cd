using Torvane2.Platform.Contacts;
using Torvane2.Platform.Media;

namespace Torvane2.Platform.Core;

/// <summary>
/// The objects of one scene, in creation order. The engine steps them in that order, so every run
/// with the same seed and input does the same thing.
/// </summary>
public sealed class Scene
{
    internal readonly List<SceneObject> objects = new();
    internal readonly List<Behaviour> behaviours = new();
    internal readonly List<Volume> volumes = new();
    internal readonly List<Trail> trails = new();
    private readonly List<SceneObject> uiObjects = new();
    private bool uiObjectsStale = true;

    /// <summary>Raised by every change that can change which UI elements show and in what order.</summary>
    internal int UiVersion { get; private set; }

    /// <summary>The objects with a UI element, in the order of <see cref="Objects"/>.</summary>
    internal List<SceneObject> UiObjects
    {
        get
        {
            ListUiObjects();
            return uiObjects;
        }
    }

    /// <summary>Makes the list of objects with a UI element again, if anything has changed it.</summary>
    internal void ListUiObjects()
    {
        if (!uiObjectsStale) return;
        // Counted first, so the list grows at most once, to its size, and not step by step.
        int count = 0;
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].Ui != null) count++;
        uiObjects.Clear();
        uiObjects.EnsureCapacity(count);
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].Ui != null) uiObjects.Add(objects[i]);
        uiObjectsStale = false;
    }

    /// <summary>An object was shown, hidden, moved in the tree, destroyed, or an element's sort order changed.</summary>
    internal void UiChanged() => UiVersion++;

    /// <summary>Objects came or went, or an object's UI element was set.</summary>
    internal void UiObjectsChanged()
    {
        uiObjectsStale = true;
        UiVersion++;
    }

    internal Scene(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
    }

    public string Name { get; }
    public Engine Engine { get; }
    public IReadOnlyList<SceneObject> Objects => objects;
    public IReadOnlyList<Volume> Volumes => volumes;
    public IReadOnlyList<Trail> Trails => trails;

    /// <summary>The colour behind everything the camera sees.</summary>
    public Color4 Background { get; set; } = new(0.45f, 0.62f, 0.85f);

    /// <summary>Light falls along this direction.</summary>
    public System.Numerics.Vector3 LightDirection { get; set; } = System.Numerics.Vector3.Normalize(new(-0.4f, -1f, 0.3f));

    /// <summary>The camera the 3D view and the ray casts use: the first shown object with a camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            // Looked for among the objects with a camera, kept in the order of all the objects: a
            // match scene has thousands of objects and a couple of cameras, and is asked several times a frame.
            if (camerasStale) ListCameraObjects();
            foreach (var o in cameraObjects)
                if (o.Camera != null && o.ActiveInHierarchy) return o.Camera;
            return null;
        }
    }

    private readonly List<SceneObject> cameraObjects = new();
    private bool camerasStale = true;

    /// <summary>An object's camera was set or taken away, or objects came or went.</summary>
    internal void CamerasChanged() => camerasStale = true;

    private void ListCameraObjects()
    {
        cameraObjects.Clear();
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].Camera != null) cameraObjects.Add(objects[i]);
        camerasStale = false;
    }

    public SceneObject Create(string name, SceneObject? parent = null, string? tag = null)
    {
        var o = new SceneObject(this, name, Engine.NextObjectId());
        if (tag != null) o.Tag = tag;
        objects.Add(o);
        UiChanged();
        if (parent != null) o.Transform.SetParent(parent.Transform, keepWorld: false);
        return o;
    }

    public SceneObject? Find(string name)
    {
        foreach (var o in objects)
            if (o.Name == name && !o.IsDestroyed) return o;
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in objects)
            if (o.Tag == tag && !o.IsDestroyed && o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with the shown objects of a tag, in creation order.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> into)
    {
        into.Clear();
        foreach (var o in objects)
            if (o.Tag == tag && !o.IsDestroyed && o.ActiveInHierarchy) into.Add(o);
    }

    /// <summary>The first behaviour of a type in the scene.</summary>
    public T? FindBehaviour<T>() where T : class
    {
        foreach (var b in behaviours)
            if (b is T t && !b.Obj.IsDestroyed) return t;
        return null;
    }

    /// <summary>Removes an object and everything below it at the end of the frame.</summary>
    public void Destroy(SceneObject obj) => Engine.QueueDestroy(obj);

    internal void BehaviourAdded(Behaviour b) => behaviours.Add(b);
    internal void VolumeAdded(Volume v) => InsertByCreation(v);

    /// <summary>Volumes are kept in the order their objects were made, which is the order contacts arrive in.</summary>
    private void InsertByCreation(Volume v)
    {
        int i = volumes.Count;
        while (i > 0 && volumes[i - 1].Owner.Id > v.Owner.Id) i--;
        volumes.Insert(i, v);
    }

    internal void TrailAdded(Trail t) => trails.Add(t);

    /// <summary>Every object of the subtree, parents before children.</summary>
    public static void CollectSubtree(SceneObject root, List<SceneObject> into)
    {
        into.Add(root);
        var children = root.Transform.Children;
        for (int i = 0; i < children.Count; i++) CollectSubtree(children[i].Owner, into);
    }

    internal void RemoveDestroyed()
    {
        if (objects.RemoveAll(o => o.IsDestroyed) > 0) Media.Appearance.Changed();
        UiObjectsChanged();
        CamerasChanged();
        behaviours.RemoveAll(b => b.Obj.IsDestroyed);
        volumes.RemoveAll(v => v.Owner.IsDestroyed);
        trails.RemoveAll(t => t.Owner.IsDestroyed);
    }

    internal void Adopt(List<SceneObject> moved)
    {
        // Survivors go first, so the game-state object still steps before the new scene's objects.
        objects.InsertRange(0, moved);
        UiObjectsChanged();
        CamerasChanged();
        Media.Appearance.Changed();
        var bs = new List<Behaviour>();
        var ts = new List<Trail>();
        foreach (var o in moved)
        {
            o.Scene = this;
            bs.AddRange(o.Behaviours);
            if (o.Volume != null) InsertByCreation(o.Volume);
            if (o.Trail != null) ts.Add(o.Trail);
        }
        behaviours.InsertRange(0, bs);
        trails.InsertRange(0, ts);
    }
}
