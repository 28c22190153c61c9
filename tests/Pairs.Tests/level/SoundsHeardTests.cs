using Pairs.Art;
using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Settings;
using Pairs.Tests.Art;
using Pairs.Tests.E2e;
using Pairs.Tests.UI;

namespace Pairs.Tests.Level;

/// <summary>The set played by ear in the real window: a turned card's own sound reaches the test sound card.</summary>
[Collection(nameof(AudioOutputTests))]
public sealed class SoundsHeardTests
{
    [AudioFact]
    public void A_card_turned_on_a_level_of_sounds_is_heard_as_its_own_sound()
    {
        Assert.True(WindowSession.CanRun, "the check needs a display and xdotool");
        using var run = new ListeningRun("sounds");
        var data = Path.Combine(run.Work, "data");
        Store.Open(StoreFiles.Settings, data, new GameLog()).Set(GameSettings.CardSet.Key, 4);
        using var game = new WindowSession(data, startScene: "3");
        game.Send("wait 3");
        game.Send("click Begin");
        var card = game.Dump().GetProperty("cards")[0];
        int id = card.GetProperty("id").GetInt32();

        // The sound device is warm by now; the recording spans the tap and the whole sound.
        var heard = SinkRecording.Left(run.Hear("sounds-turned-card.wav", 3, () =>
        {
            game.Send("wait 0.5");
            game.Send(FormattableString.Invariant($"tap {card.GetProperty("x").GetDouble()} {card.GetProperty("y").GetDouble()}"));
            game.Send("wait 2");
            Assert.True(game.Dump().GetProperty("cards")[0].GetProperty("faceUp").GetBoolean(), "the tap did not turn the card");
        }));
        game.Quit();

        Assert.True(SinkRecording.Rms(heard) > 0.005, $"the turned card is not heard: RMS {SinkRecording.Rms(heard):0.0000}");
        // Heard, it is nearer in colour to its own sound than to any other of the set.
        var colour = SoundPrint.Colour(SoundPrint.Of(heard, SinkRecording.Rate, SoundPrint.Frames(3f, SinkRecording.Rate)));
        var nearest = Enumerable.Range(0, SoundCards.Count).MinBy(k => SoundPrint.Distance(colour,
            SoundPrint.Colour(SoundPrint.Of(SoundCards.Clip(k).Samples, Sounds.SampleRate, SoundPrint.Frames(1f, Sounds.SampleRate)))));
        Assert.True(nearest == id, $"the card was the {SoundCards.Name(id)}, but what was heard is nearest the {SoundCards.Name(nearest)}");
    }
}
