namespace Pairs.Engine;

/// <summary>
/// A component's place on its object and in the creation order, taken before the component can be
/// made: a screen's controller needs the panels whose buttons call it, yet its callbacks must run
/// where it stands among the scene's components. The builder reserves the place where the component
/// belongs (<see cref="GameObject.Reserve{T}"/>), builds what it needs, then fills the place with the
/// component made in one expression with its <c>required</c> inputs. Until then what is built reaches
/// the component through <see cref="Component"/>, from a callback that runs once the scene is built.
/// A scene whose builder leaves a place empty does not load.
/// </summary>
public sealed class ComponentPlace<T> where T : Component
{
    private readonly GameObject owner;
    private readonly ReservedPlace reserved;
    private T? component;

    internal ComponentPlace(GameObject owner, ReservedPlace reserved)
    {
        this.owner = owner;
        this.reserved = reserved;
    }

    /// <summary>The object the component is on.</summary>
    public GameObject GameObject => owner;

    /// <summary>The component once the place is filled.</summary>
    public T Component =>
        component ?? throw new InvalidOperationException($"The {typeof(T).Name} on {owner.Name} is asked for before its place is filled.");

    /// <summary>Puts <paramref name="made"/> in the place, where its callbacks run in creation order.</summary>
    public T Fill(T made)
    {
        if (component != null) throw new InvalidOperationException($"The {typeof(T).Name} place on {owner.Name} is filled already.");
        owner.Fill(reserved, made);
        component = made;
        return made;
    }
}

/// <summary>What stands in a component's place until the builder fills it; it does nothing.</summary>
internal sealed class ReservedPlace(string kind) : Component
{
    public string Kind { get; } = kind;
}
