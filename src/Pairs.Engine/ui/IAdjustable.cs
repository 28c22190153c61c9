namespace Pairs.Engine;

/// <summary>
/// A control beside a <see cref="Button"/> that the left and right keys step while it has the
/// focus ring (a slider, a setting's list of values), instead of moving the ring.
/// </summary>
public interface IAdjustable
{
    void Adjust(int direction);

    /// <summary>Whether Enter and Space press it as a tap on its middle does (a list of values steps on), rather than leave it as it is (a slider).</summary>
    bool PressedByEnter => false;
}
