/*
 * Checks that labels standing side by side share a size, in three steps that lean on one another.
 * One theory measures the labels of each group in each scene and window size, another checks that
 * the expected labels really belong to their groups, and the last compares card set names that are
 * never on screen together. Sizes come from Label.Drawn with FontPainter, which needs a system
 * font, so the measuring tests are font theories while the membership test runs without one.
 */
using Pairs.Art;
using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Engine.Headless;
using Pairs.Settings;
using Pairs.Tests.Engine.Language;
using Pairs.Texts;

namespace Pairs.Tests.UI;

/// <summary>
/// Labels side by side (a panel's buttons, a row of choices, the settings' captions and values)
/// are drawn at one size in every language, text size and window size, measured with the real font.
/// </summary>
public sealed class OneSizeTests
{
    [FontTheory]
    [MemberData(nameof(TextFitTests.LanguagesAndTextSizes), MemberType = typeof(TextFitTests))]
    public void Every_group_of_labels_is_drawn_at_one_size(string code, int textSize)
    {
        var faults = new List<string>();
        int groups = 0;
        for (int scene = 0; scene < PairsGame.Scenes.Count; scene++)
        {
            var host = TextFitTests.Open(code, scene, textSize);
            // Labels without a group are free to differ and are left out. Grouping is done once
            // per scene, since resizing the window changes the sizes but not the membership.
            var grouped = host.Game.Components.OfType<Label>().Where(l => l.Group != null).GroupBy(l => l.Group!).ToList();
            foreach (var (w, h) in TextFitTests.WindowSizes)
            {
                // The resize must come before the measuring, because the drawn size is worked out
                // for the current view.
                host.Game.View.Resize(w, h);
                foreach (var group in grouped)
                {
                    var sizes = group.Select(l => (l.GameObject.Name, l.Drawn(FontPainter.Instance).Size)).ToList();
                    // Sizes of 30.0 and 28.5 are 1.5 apart and make a fault; the 0.01 leaves room
                    // for float rounding. A group with a single label has equal maximum and
                    // minimum and passes by itself, which is why membership is tested separately.
                    if (sizes.Max(s => s.Size) - sizes.Min(s => s.Size) > 0.01f)
                        faults.Add($"{PairsGame.Scenes[scene].Name} {group.Key.Name} at {w}x{h}: " +
                            string.Join(", ", sizes.Select(s => $"{s.Name} {s.Size:0.0}")));
                    // Counts measurements, not distinct groups: one group seen at five window
                    // sizes adds five.
                    groups++;
                }
            }
        }
        // Without a lower bound the test would pass if labels lost their groups, as there would be
        // nothing left to compare.
        Assert.True(groups > 40, $"only {groups} groups measured");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The rows that stand side by side on each screen, each in one group.</summary>
    public static TheoryData<int, string, string[]> Rows => new()
    {
        { BuildOrder.MainMenu, "MenuRow", [ObjectNames.PlayDaily + "Label", ObjectNames.PlayVersus + "Label", ObjectNames.OpenStatistics + "Label"] },
        { BuildOrder.MainMenu, "ExitAnswers", [ObjectNames.AnswerYes + "Label", ObjectNames.AnswerNo + "Label"] },
        { BuildOrder.MainMenu, "SettingsTabs", ["ShowGeneralPageLabel", "ShowComfortPageLabel"] },
        { BuildOrder.MainMenu, "GeneralPageCaptions", ["MusicVolumeCaption", "EffectsVolumeCaption", "FullscreenCaption", "ReducedMotionCaption",
            GameSettings.Language.Key + "Caption", GameSettings.CardSet.Key + "Caption"] },
        { BuildOrder.MainMenu, "GeneralPageValues", ["MusicVolumeValue", "EffectsVolumeValue", "FullscreenLabel", "ReducedMotionLabel",
            GameSettings.Language.Key + "Label"] },
        { BuildOrder.MainMenu, "CardSetNames", [GameSettings.CardSet.Key + "Label"] },
        { BuildOrder.MainMenu, "ComfortPageCaptions", [GameSettings.Clock.Key + "Caption", GameSettings.TextSize.Key + "Caption", GameSettings.HighContrast.Key + "Caption",
            GameSettings.PauseInBackground.Key + "Caption", "MuteInBackgroundCaption", "ReadAloudCaption"] },
        { BuildOrder.MainMenu, "ComfortPageValues", [GameSettings.Clock.Key + "Label", GameSettings.TextSize.Key + "Label", GameSettings.HighContrast.Key + "Label",
            GameSettings.PauseInBackground.Key + "Label", "MuteInBackgroundLabel", "ReadAloudLabel"] },
        { BuildOrder.LevelSelection, "ResetAnswers", [ObjectNames.ConfirmReset + "Label", ObjectNames.CancelReset + "Label"] },
        { BuildOrder.Level(1), "StarRules", ["RuleThree", "RuleTwo", "RuleOne"] },
        { BuildOrder.Level(1), "PauseButtons", [ObjectNames.Resume + "Label", ObjectNames.Restart + "Label",
            ObjectNames.LoadLevelSelection + "Label", ObjectNames.MainMenu + "Label"] },
        { BuildOrder.Level(1), "ClearedButtons", [ObjectNames.LoadNextLevel + "Label", ObjectNames.Restart + "Label",
            ObjectNames.LoadLevelSelection + "Label", ObjectNames.MainMenu + "Label"] },
        { BuildOrder.Level(1), "ClearedStory", [ObjectNames.ClearedTime, ObjectNames.ClearedTimeBest, ObjectNames.ClearedMoves, ObjectNames.ClearedMovesBest] },
        { BuildOrder.Versus, "VersusChoices", [ObjectNames.VersusTwoPlayers + "Label", ObjectNames.VersusComputerHard + "Label",
            ObjectNames.VersusSmall + "Label", ObjectNames.VersusLarge + "Label"] },
        { BuildOrder.Versus, "SetupButtons", [ObjectNames.MainMenu + "Label", ObjectNames.VersusStart + "Label"] },
        { BuildOrder.Versus, "ResultButtons", [ObjectNames.Rematch + "Label", ObjectNames.MainMenu + "Label"] },
        { BuildOrder.Versus, "PlayerNames", ["Player1Name", "Player2Name"] },
        { BuildOrder.Statistics, "ColumnHeadings", ["LevelHeading", "StarsHeading", "BestHeading", "MovesHeading", "PlaysHeading"] },
        { BuildOrder.AdTestBench, "ShowButtons", ["Display_BannerADLabel", "Display_InterstitialADLabel", "Display_VideoADLabel"] },
    };

    /// <summary>
    /// Membership does not depend on the language, so English alone is opened. A label taken out of
    /// its group would slip past the size theory unnoticed; here it fails by name.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void Labels_side_by_side_share_a_group(int scene, string group, string[] labels)
    {
        var host = TextFitTests.Open("en", scene);
        foreach (var name in labels)
        {
            // Both the object's name and its group must match. Names such as the main menu
            // button's occur in several panels, so one match among the labels of that name is
            // enough.
            var found = host.Game.Components.OfType<Label>().Where(l => l.GameObject.Name == name && l.Group?.Name == group);
            Assert.True(found.Any(), $"{name} is not in the group {group}");
        }
    }

    /// <summary>"Count the dots" is drawn at the size of the other card sets' names, whichever set is chosen, in every language.</summary>
    [FontTheory]
    [MemberData(nameof(LanguageCodes.All), MemberType = typeof(LanguageCodes))]
    public void Every_card_set_name_is_drawn_at_one_size(string code)
    {
        // Sizes are compared within one window size; a different window may well give a different
        // size.
        foreach (var (w, h) in TextFitTests.WindowSizes)
        {
            var sizes = new List<(string Name, float Size)>();
            for (int set = 0; set < CardSets.All.Count; set++)
            {
                var services = PairsGame.InMemory() with { Texts = GameTexts.For(Languages.Find(code)!) };
                // The choice is stored before the game is created, so the menu is built with that
                // card set already selected. A fresh in-memory set of services for each round
                // keeps the choices apart.
                services.Settings.Set(GameSettings.CardSet, set);
                var host = new HeadlessHost(PairsGame.Create(services), BuildOrder.MainMenu);
                host.Frames(2);
                // The settings are opened before the label is measured, so it is read as the
                // player would see it.
                host.Click(ObjectNames.OpenSettings);
                host.Game.View.Resize(w, h);
                var label = host.Game.FindAny(GameSettings.CardSet.Key + "Label")!.GetComponent<Label>()!;
                // One name is shown at a time, so each game contributes a single pair and the
                // comparison waits until all sets are in the list.
                sizes.Add((label.Text, label.Drawn(FontPainter.Instance).Size));
            }
            // The message lists each name with its size, so the set that shrank can be picked out
            // directly.
            Assert.True(sizes.Max(s => s.Size) - sizes.Min(s => s.Size) < 0.01f,
                $"{code} at {w}x{h}: " + string.Join(", ", sizes.Select(s => $"{s.Name} {s.Size:0.0}")));
        }
    }
}
