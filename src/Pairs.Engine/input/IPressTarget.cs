using System.Numerics;

namespace Pairs.Engine;

/// <summary>A component beside a <see cref="Button"/> that needs to know where the button was pressed (a slider's track).</summary>
public interface IPressTarget
{
    void PressedAt(Vector2 canvasPoint);
}
