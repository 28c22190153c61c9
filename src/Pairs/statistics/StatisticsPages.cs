using System.Numerics;
using Pairs.Art;
using Pairs.Engine;
using Pairs.UI;

namespace Pairs.Statistics;

/// <summary>
/// At a larger text size the statistics screen shows the level table and the records on pages of
/// their own, turned by one button at the top right: forward from the table, back from the records.
/// </summary>
public sealed class StatisticsPages : Component
{
    public required GameObject Levels;
    public required GameObject Records;
    public required Button ToRecords;
    public required Button ToLevels;

    /// <summary>The pages and the button that turns them, the level table shown first.</summary>
    public static StatisticsPages Add(GameObject layer, GameObject levels, GameObject records, Vector2 corner)
    {
        var place = layer.Game.CreateObject("StatisticsPages").Reserve<StatisticsPages>();
        var size = new Vector2(96, 96);
        var toRecords = Ui.Button(layer, "ShowRecordsPage", "", Ui.TopRight, corner, size, () => place.Component.Turn(records: true),
            ButtonStyle.Icon, Icons.ArrowRight);
        var toLevels = Ui.Button(layer, "ShowLevelsPage", "", Ui.TopRight, corner, size, () => place.Component.Turn(records: false),
            ButtonStyle.Icon, Icons.ArrowLeft);
        var pages = place.Fill(new StatisticsPages { Levels = levels, Records = records, ToRecords = toRecords, ToLevels = toLevels });
        pages.Show(records: false);
        return pages;
    }

    /// <summary>Shows the other page; a player listening hears what it holds, as when a screen opens.</summary>
    private void Turn(bool records)
    {
        Show(records);
        if (Game.Speech.On) Game.Speech.ReadScreenSoon();
    }

    private void Show(bool records)
    {
        Levels.SetActive(!records);
        Records.SetActive(records);
        ToRecords.GameObject.SetActive(!records);
        ToLevels.GameObject.SetActive(records);
        // The button pressed is gone: the ring stays in its place, on the one that turns back.
        if (Game.OnTheKeys) Game.FocusOn(records ? ToLevels : ToRecords);
    }
}
