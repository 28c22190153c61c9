namespace Pairs.Engine;

/// <summary>
/// A control that knows where an arrow key leads from it better than the screen's layout does
/// (a level tile leads to the next level, over the page's edge); beside the ringed control's component.
/// </summary>
public interface IArrowStep
{
    /// <summary>Where <paramref name="arrow"/> takes the ring from here, made reachable; null to go by the layout.</summary>
    Component? StepFrom(Key arrow);
}
