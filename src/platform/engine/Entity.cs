namespace Backwoods.Platform.Engine;

/// <summary>An object of a scene: a place in the world, a parent, and the components that give it a meaning.</summary>
public sealed class Entity
{
    readonly List<Component> components = [];
    List<Entity>? children;
    Vector2 positionBeforeStep;
    long movedInStep = -1;

    internal Entity(Scene scene, Entity? parent, string name, Vector2 localPosition)
    {
        Peer = scene.Peer;
        Scene = scene;
        Parent = parent;
        Name = name;
        LocalPosition = localPosition;
        movedInStep = -1;
        IsLive = parent?.IsLive ?? true;
        Siblings.Add(this);
    }

    /// <summary>Raised as soon as the position is set, this entity's or an ancestor's.</summary>
    internal event Action? Moved;

    public Peer Peer { get; }
    public Scene Scene { get; private set; }
    public Entity? Parent { get; }
    public IReadOnlyList<Entity> Children => children ?? (IReadOnlyList<Entity>)[];
    public IReadOnlyList<Component> Components => components;
    public string Name { get; set; }
    public string Tag { get; set; } = "";
    public bool IsDestroyed { get; private set; }

    /// <summary>This entity's own switch; see <see cref="IsLive"/>.</summary>
    public bool Active
    {
        get;
        set
        {
            field = value;
            RefreshLiveness();
        }
    } = true;

    /// <summary>Not destroyed, and switched on together with all its ancestors.</summary>
    public bool IsLive { get; private set; }

    /// <summary>The offset from the parent in world units; y points up.</summary>
    public Vector2 LocalPosition
    {
        get;
        set
        {
            if (!Peer.IsStepping) movedInStep = -1;
            else if (movedInStep != Peer.StepCount) (positionBeforeStep, movedInStep) = (field, Peer.StepCount);
            field = value;
            AnnounceMove();
        }
    }

    public Vector2 Position
    {
        get => Parent is null ? LocalPosition : Parent.Position + LocalPosition;
        set => LocalPosition = Parent is null ? value : value - Parent.Position;
    }

    /// <summary>Where to draw the entity in this frame: part of the way along its move of the last step.</summary>
    public Vector2 DrawPosition =>
        (Parent?.DrawPosition ?? Vector2.Zero) + (movedInStep == Peer.StepCount
            ? Vector2.Lerp(positionBeforeStep, LocalPosition, Peer.StepFraction)
            : LocalPosition);

    /// <summary>Scales this entity's own picture; a negative x mirrors it. Children are not affected.</summary>
    public Vector2 Scale { get; set; } = Vector2.One;

    List<Entity> Siblings => Parent is null ? Scene.RootList : Parent.children ??= [];

    /// <summary>Moves the entity without drawing the way there.</summary>
    public void Teleport(Vector2 position)
    {
        Position = position;
        movedInStep = -1;
    }

    public Entity CreateChild(string name, Vector2 localPosition = default) => new(Scene, this, name, localPosition);

    public T Add<T>(T component) where T : Component
    {
        components.Add(component);
        bool wasLive = IsLive;
        component.AttachTo(this);
        if (wasLive && IsLive) component.SetLive(true);
        return component;
    }

    public T? Find<T>() where T : class
    {
        foreach (var component in components)
            if (component is T match) return match;
        return null;
    }

    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"\"{Name}\" has no {typeof(T).Name}.");

    /// <summary>This entity and everything under it, parents first.</summary>
    public IEnumerable<Entity> Subtree() => Children.SelectMany(child => child.Subtree()).Prepend(this);

    /// <summary>Takes a root entity, with its children, into another scene.</summary>
    public void MoveTo(Scene scene)
    {
        if (Parent is not null) throw new InvalidOperationException($"\"{Name}\" is not a root of its scene.");
        if (IsDestroyed || scene == Scene) return;
        Siblings.Remove(this);
        foreach (var entity in Subtree()) entity.Scene = scene;
        Siblings.Add(this);
    }

    /// <summary>Ends the entity, its children, their components and their timed sequences, at once.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        RefreshLiveness();
        while (children is [.., var last])
        {
            children.RemoveAt(children.Count - 1);
            last.Destroy();
        }
        foreach (var component in components) Peer.Guard(component, static component => component.OnDestroy());
        if (Siblings.LastIndexOf(this) is >= 0 and var index) Siblings.RemoveAt(index);
    }

    public override string ToString() => Name;

    void AnnounceMove()
    {
        Moved?.Invoke();
        if (children is null) return;
        foreach (var child in children) child.AnnounceMove();
    }

    void RefreshLiveness()
    {
        bool live = Active && !IsDestroyed && (Parent?.IsLive ?? true);
        if (live == IsLive) return;
        IsLive = live;
        for (int i = 0, count = components.Count; i < count; i++) components[i].SetLive(live);
        for (int i = 0; i < Children.Count; i++) Children[i].RefreshLiveness();
    }
}
