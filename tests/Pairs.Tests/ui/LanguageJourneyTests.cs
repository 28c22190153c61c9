/*
 * Plays one scripted journey twice, in English and in a translated language, and compares what
 * each run left behind. Journey drives a Play through menu, levels and reset, and its local Look
 * records object names and label texts at chosen stops. Log, store and names must match exactly,
 * order included, while the shown texts must differ.
 */
using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Engine.Language;
using Pairs.Tests.Engine.Language;
using Pairs.Texts;

namespace Pairs.Tests.UI;

/// <summary>The language changes what the player reads and nothing else: not the log, the store or the names of things.</summary>
public sealed class LanguageJourneyTests
{
    [Theory]
    [MemberData(nameof(LanguageCodes.Translated), MemberType = typeof(LanguageCodes))]
    public void A_whole_journey_logs_stores_and_names_the_same_in_every_language(string code)
    {
        var english = Journey(GameTexts.English);
        var translated = Journey(GameTexts.For(Languages.Find(code)!));

        // These three show that the journey really reached a win, its stars and an advert; without
        // them two equally short logs would pass as equal.
        Assert.Contains("YOU WIN!", english.Log);
        Assert.Contains("3 star", english.Log);
        Assert.Contains("HandleAdOpened event received", english.Log);
        Assert.Equal(english.Log, translated.Log);
        Assert.Equal(english.Store, translated.Store);
        Assert.Equal(english.Names, translated.Names);
        // Guards against a translation that never took effect, which would make the equalities
        // above hold for nothing.
        Assert.NotEqual(english.Texts, translated.Texts);
    }

    /// <summary>Menu, level 1 cleared, level 2 paused and restarted, time run out, back to the levels with an advert, reset, home.</summary>
    private static (List<string> Log, string Store, List<string> Names, List<string> Texts) Journey(Translations texts)
    {
        // The same seed and advert fill rate go into both runs, so the language is the one input
        // that differs.
        var play = new Play(seed: 7, adFillRate: 1f, texts: texts);
        var names = new List<string>();
        var shown = new List<string>();
        void Look()
        {
            // Adds a name per component, so an object with three components is listed three times;
            // a component missing in one language therefore shows up as well.
            foreach (var component in play.Game.Components)
            {
                names.Add(component.GameObject.Name);
                if (component is Label label) shown.Add(label.Text);
            }
        }
        Look();
        play.Click("PlayGame");
        play.Wait(1);
        play.Frames(1);
        play.Click(ObjectNames.LevelButton(1));
        play.Frames(2);
        Look();
        play.Click("Begin");
        play.ClearBoardWith(12f);
        Look();
        play.Click("loadNextLevel");
        play.Frames(2);
        play.Click("Begin");
        play.Click("Paused");
        Look();
        play.Click("Restart");
        play.Frames(2);
        play.Click("Begin");
        // Waits one second beyond what is left on the clock, so the time has surely run out before
        // the next look.
        play.Wait(play.Clock.TimeLeft + 1);
        Look();
        play.Click("loadLevelSelection");
        play.Wait(2);
        play.Frames(1);
        Look();
        play.Game.Overlays.Clear();
        play.Click("ResetProgress");
        play.Click("resetPlayerPref");
        play.Click("ClickMenuButton");
        play.Wait(1);
        Look();
        // Entries are joined in the store's own order, so a different order of writing would also
        // fail the comparison.
        var store = string.Join(";", play.Store.Entries.Select(e => e.Key + "=" + e.Value));
        return (play.Log.ToList(), store, names, shown);
    }
}
