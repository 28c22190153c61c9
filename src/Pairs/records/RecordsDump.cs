using System.Text.Json;
using Pairs.Engine;
using Pairs.Level;

namespace Pairs.Records;

/// <summary>The dump's <c>records</c>: per level its best time left (seconds), fewest moves, plays and clears, and the totals.</summary>
public sealed class RecordsDump : IDumpContributor
{
    private readonly Game game;
    private readonly PairsSession session;

    /// <param name="session">Its records and relaxed stars, opened when a dump is first written: the totals count the stars of the clock chosen then.</param>
    public RecordsDump(Game game, PairsSession session)
    {
        this.game = game;
        this.session = session;
    }

    public void WriteDump(Utf8JsonWriter json)
    {
        var records = session.Records;
        json.WriteStartObject("records");
        json.WriteStartArray("levels");
        for (int level = 1; level <= LevelCatalogue.Count; level++)
        {
            var record = records.Level(level);
            json.WriteStartObject();
            json.WriteNumber("level", level);
            if (record.BestTimeLeft is int best) json.WriteNumber("bestTimeLeft", best / 10.0);
            else json.WriteNull("bestTimeLeft");
            if (record.FewestMoves is int fewest) json.WriteNumber("fewestMoves", fewest);
            else json.WriteNull("fewestMoves");
            json.WriteNumber("plays", record.Plays);
            json.WriteNumber("clears", record.Clears);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        var totals = RecordTotals.Of(records, BestStars.Of(game, session.RelaxedStars));
        json.WriteStartObject("totals");
        json.WriteNumber("levelsCleared", totals.LevelsCleared);
        json.WriteNumber("stars", totals.Stars);
        json.WriteNumber("games", totals.Games);
        if (totals.Accuracy is int accuracy) json.WriteNumber("accuracy", accuracy);
        else json.WriteNull("accuracy");
        json.WriteNumber("daysPlayed", totals.DaysPlayed);
        json.WriteNumber("longestRun", totals.LongestRun);
        json.WriteEndObject();
        json.WriteEndObject();
    }
}
