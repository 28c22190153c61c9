namespace Pairs.Engine.Access;

/// <summary>
/// A component beside a <see cref="Button"/> that tells a screen reader what kind of control the
/// button is (an on/off switch, a page tab) and whether it is on; a button without one is a push button.
/// </summary>
public interface IAccessKind
{
    AccessRole Role { get; }

    /// <summary>A switch that is on, a tab whose page shows.</summary>
    bool On { get; }
}
