namespace Pairs.Engine;

/// <summary>
/// A control beside a <see cref="Button"/> that the left and right keys step while it has the
/// focus ring (a slider), instead of moving the ring; Enter and Space leave it as it is.
/// </summary>
public interface IAdjustable
{
    void Adjust(int direction);
}
