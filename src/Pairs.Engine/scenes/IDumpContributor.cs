using System.Text.Json;

namespace Pairs.Engine;

/// <summary>A component that adds its own properties (cards, clock) to the automation driver's state dump.</summary>
public interface IDumpContributor
{
    void WriteDump(Utf8JsonWriter json);
}
