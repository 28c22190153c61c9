namespace Pairs.Engine;

/// <summary>A component that receives taps on its object's <see cref="BoxCollider"/> in the world.</summary>
public interface ITapHandler
{
    void OnTap();
}
