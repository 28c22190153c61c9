using System.Globalization;
using System.Numerics;
using Pairs.Art;
using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Level;
using Pairs.UI;

namespace Pairs.LevelSelection;

/// <summary>
/// One level's tile on the level selection: its number, a lock while it is closed, and its
/// three stars, the earned gold ones over dim empty slots.
/// </summary>
public static class LevelButtonBuilder
{
    private static readonly Vector2 Size = new(260, 290);

    private const float StarSize = 62;
    private const float StarGap = 74;
    private const float StarRow = 82;
    private const float NumberY = -38;
    private const float LockSize = 52;

    // In the tile's upper corner, clear of the widest number.
    private static readonly Vector2 LockOffset = new(96, -70);

    /// <summary>The tile of <paramref name="level"/>, calling the controller made once every tile exists.</summary>
    public static Button Build(GameObject page, int level, Vector2 position, ComponentPlace<LevelSelectionController> select, LevelStars stars)
    {
        string name = ObjectNames.LevelButton(level);
        int buildIndex = BuildOrder.Level(level);
        var button = Ui.Button(page, name, "", Ui.Centre, position, Size, () => select.Component.LoadLevel(buildIndex));
        var tile = button.GameObject;

        // A closed level keeps its number, dimmed, with the lock in the corner above it.
        var number = Ui.Text(tile, name + "Number", level.ToString(CultureInfo.InvariantCulture), Theme.TitleSize,
            Ui.Centre, new Vector2(0, NumberY), new Vector2(Size.X, 150));
        var lockIcon = Ui.Picture(tile, name + "Lock", Icons.Lock, Ui.Centre, new Vector2(LockOffset.X, NumberY + LockOffset.Y),
            new Vector2(LockSize, LockSize), Palette.TextLight);
        lockIcon.GameObject.SetActive(false);
        var look = tile.AddComponent(new LevelButtonLook
        {
            Button = button, Level = level, Select = select, Stars = stars,
            Face = tile.GetComponent<Image>()!, OpenFace = Theme.ButtonFace(page.Game, ButtonStyle.Primary), LockedFace = Theme.LockedFace(page.Game),
            Number = number, OpenNumber = Theme.Text(page.Game, Palette.TextLight), LockedNumber = Theme.Text(page.Game, Palette.TextDim),
            LockIcon = lockIcon, LockColor = Palette.TextLight, LockFlash = Palette.Gold,
        });
        button.OnRefused(look.Refused);

        // A dark tray under the stars, so empty outlines read on the bright face as well as on the grey one.
        Ui.Picture(tile, name + "StarTray", null, Ui.Centre, new Vector2(0, StarRow), new Vector2(StarGap * 3, StarSize + 14),
            Palette.BackgroundDeep.WithAlpha(0.35f)).CornerRadius = (StarSize + 14) / 2f;
        for (int s = 1; s <= StarScore.Max; s++)
        {
            var at = new Vector2((s - 2) * StarGap, StarRow);
            var slotSize = new Vector2(StarSize, StarSize);
            // The slot stays when the star above it is hidden, so a missing star still reads as one to win.
            Ui.Picture(tile, name + "Slot" + s, Icons.StarEmpty, Ui.Centre, at, slotSize);
            stars.StarObjects[level - 1, s - 1] = Ui.Picture(tile, ObjectNames.LevelStar(level, s), Icons.Star, Ui.Centre, at, slotSize).GameObject;
        }
        return button;
    }
}
