using System.Numerics;

namespace LuckyParlor.Platform.Scene;

/// <summary>
/// A node of the scene tree. Positions are design pixels of the canvas with y pointing up; a local
/// position is relative to the parent's position, rotated and scaled by the parent.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];

    public SceneObject(string name, float width = 0, float height = 0)
    {
        Name = name;
        Size = new Vector2(width, height);
    }

    public string Name { get; set; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The world this object lives in, or null while it is only built.</summary>
    public World? World { get; internal set; }

    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy => ActiveSelf && !IsDestroyed && (Parent == null || Parent.ActiveInHierarchy);

    public bool IsDestroyed { get; internal set; }

    public Vector3 LocalPosition { get; set; }

    /// <summary>Rotation about the screen normal in degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }

    public Vector3 Scale { get; set; } = Vector3.One;

    /// <summary>Width and height of the object's box in its own units (centred on its position).</summary>
    public Vector2 Size { get; set; }

    public void SetActive(bool active) => ActiveSelf = active;

    public Vector3 WorldPosition
    {
        get => Parent == null ? LocalPosition : Parent.LocalToWorld(LocalPosition);
        set => LocalPosition = Parent == null ? value : Parent.WorldToLocal(value);
    }

    public float WorldRotation => Rotation + (Parent?.WorldRotation ?? 0f);

    public Vector2 WorldScale
    {
        get
        {
            var s = new Vector2(Scale.X, Scale.Y);
            return Parent == null ? s : s * Parent.WorldScale;
        }
    }

    /// <summary>Maps a point in this object's local space to the world.</summary>
    public Vector3 LocalToWorld(Vector3 local)
    {
        var ws = WorldScale;
        var wr = WorldRotation * MathF.PI / 180f;
        float x = local.X * ws.X, y = local.Y * ws.Y;
        float c = MathF.Cos(wr), s = MathF.Sin(wr);
        var p = WorldPosition;
        return new Vector3(p.X + x * c - y * s, p.Y + x * s + y * c, p.Z + local.Z);
    }

    /// <summary>Maps a world point into this object's local space.</summary>
    public Vector3 WorldToLocal(Vector3 world)
    {
        var p = WorldPosition;
        var ws = WorldScale;
        var wr = -WorldRotation * MathF.PI / 180f;
        float dx = world.X - p.X, dy = world.Y - p.Y;
        float c = MathF.Cos(wr), s = MathF.Sin(wr);
        float x = dx * c - dy * s, y = dx * s + dy * c;
        return new Vector3(ws.X == 0 ? 0 : x / ws.X, ws.Y == 0 ? 0 : y / ws.Y, world.Z - p.Z);
    }

    /// <summary>Adds a child while building a tree; the child keeps its local placement.</summary>
    public SceneObject Add(SceneObject child)
    {
        child.SetParent(this, keepWorldPlacement: false);
        return child;
    }

    /// <summary>Moves this object under <paramref name="parent"/> (null: the top level of its world).</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlacement = true)
    {
        var worldPos = WorldPosition;
        var worldRot = WorldRotation;
        var worldScale = WorldScale;
        if (Parent != null)
        {
            Parent.children.Remove(this);
        }
        else
        {
            World?.RemoveTopLevel(this);
        }

        Parent = parent;
        if (parent != null)
        {
            parent.children.Add(this);
            if (parent.World != null && World == null)
            {
                parent.World.Attach(this);
            }
        }
        else
        {
            World?.AddTopLevel(this);
        }

        if (keepWorldPlacement)
        {
            var ps = parent?.WorldScale ?? Vector2.One;
            WorldPosition = worldPos;
            Rotation = worldRot - (parent?.WorldRotation ?? 0f);
            Scale = new Vector3(ps.X == 0 ? 0 : worldScale.X / ps.X, ps.Y == 0 ? 0 : worldScale.Y / ps.Y, Scale.Z);
        }
    }

    /// <summary>Draws this object after its siblings (on top of them).</summary>
    public void SetAsLastSibling()
    {
        if (Parent == null)
        {
            return;
        }

        Parent.children.Remove(this);
        Parent.children.Add(this);
    }

    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component)
        where T : Component
    {
        component.Owner = this;
        components.Add(component);
        if (World != null)
        {
            World.CreateComponent(component);
        }

        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>The first component of type T on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveSelf)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of child names ("Panel/Btn_OK").</summary>
    public SceneObject? Find(string path)
    {
        // Walks the path one part at a time without splitting it, so that a lookup allocates nothing.
        var node = this;
        var rest = path.AsSpan();
        while (true)
        {
            var cut = rest.IndexOf('/');
            var part = cut < 0 ? rest : rest[..cut];
            SceneObject? next = null;
            foreach (var child in node.children)
            {
                if (part.SequenceEqual(child.Name))
                {
                    next = child;
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            node = next;
            if (cut < 0)
            {
                return node;
            }

            rest = rest[(cut + 1)..];
        }
    }

    /// <summary>Finds the first descendant with this name, depth first, active or not.</summary>
    public SceneObject? FindDeep(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
            {
                return child;
            }

            var found = child.FindDeep(name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>This object's path from the top level, for logs and tests.</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    public override string ToString() => Path;
}
