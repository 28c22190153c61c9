using Pairs.Art;
using Pairs.Engine;
using Pairs.Settings;

namespace Pairs.Tests.Art;

public sealed class CardSetTests
{
    // The mean grey difference two faces of different pairs must reach: a mark covering one
    // two-hundredth of the card at full contrast. Identical faces measure 0; the closest faces
    // of all, such as 9 and 10 dots, differ by one dot.
    private const float DistinctFloor = 0.005f;
    private const int PictureWidth = 120, PictureHeight = 160;

    public static TheoryData<string> SetKeys()
    {
        var data = new TheoryData<string>();
        foreach (var set in CardSets.All) data.Add(set.Key);
        return data;
    }

    [Theory]
    [MemberData(nameof(SetKeys))]
    public void Every_set_deals_the_largest_board_and_draws_each_face_inside_its_card(string key)
    {
        var set = Set(key);
        Assert.True(set.PairCount >= CardSets.Pairs, $"{key} has {set.PairCount} pairs");
        var card = new RectF(10, 20, 120, 160);
        for (int id = 0; id < set.PairCount; id++)
            foreach (var face in new[] { set.Face(id), set.Partner(id) })
            {
                var painter = new RecordingPainter(card);
                face.Draw(painter, card, Color.White);
                Assert.True(painter.Calls >= 3, $"{face} draws almost nothing");
                Assert.Empty(painter.Problems);
            }
    }

    [Theory]
    [MemberData(nameof(SetKeys))]
    public void No_two_pairs_of_a_set_look_alike_in_greyscale(string key)
    {
        var set = Set(key);
        int pairs = Math.Min(set.PairCount, CardSets.Pairs);
        var faces = new float[pairs][];
        var partners = new float[pairs][];
        for (int id = 0; id < pairs; id++)
        {
            // A set played by ear shows one face on purpose: its pairs are seen apart once found.
            faces[id] = SoftwarePainter.Render(set.Found(id) ?? set.Face(id), PictureWidth, PictureHeight);
            partners[id] = set.Associates ? SoftwarePainter.Render(set.Partner(id), PictureWidth, PictureHeight) : faces[id];
        }
        var closest = (Difference: float.MaxValue, A: 0, B: 0);
        for (int a = 0; a < pairs; a++)
            for (int b = 0; b < pairs; b++)
            {
                if (a == b) continue;
                foreach (var d in new[] { Diff(faces[a], faces[b]), Diff(partners[a], partners[b]), Diff(faces[a], partners[b]) })
                    if (d < closest.Difference) closest = (d, a, b);
            }
        Assert.True(closest.Difference > DistinctFloor,
            $"{key}: pairs {closest.A} and {closest.B} differ by only {closest.Difference:0.0000} in grey");
    }

    [Fact]
    public void In_count_the_dots_a_numeral_pairs_with_as_many_dots()
    {
        var set = CardSets.CountTheDots;
        Assert.True(set.Associates);
        for (int id = 0; id < set.PairCount; id++)
        {
            var numeral = Assert.IsType<GlyphFace>(set.Face(id));
            var dots = Assert.IsType<DotsFace>(set.Partner(id));
            Assert.Equal((id + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), numeral.Text);
            Assert.Equal(id + 1, dots.Count);
        }
    }

    [Fact]
    public void Numbers_run_from_1_to_18_and_letters_from_A_to_R_and_both_cards_of_a_pair_are_one_picture()
    {
        for (int id = 0; id < CardSets.Pairs; id++)
        {
            Assert.Equal((id + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Assert.IsType<GlyphFace>(CardSets.Numbers.Face(id)).Text);
            Assert.Equal(((char)('A' + id)).ToString(), Assert.IsType<GlyphFace>(CardSets.Letters.Face(id)).Text);
            Assert.Same(CardSets.Numbers.Face(id), CardSets.Numbers.Partner(id));
            Assert.Same(CardSets.Letters.Face(id), CardSets.Letters.Partner(id));
        }
        Assert.False(CardSets.Numbers.Associates);
    }

    [Fact]
    public void A_six_and_a_nine_are_told_apart_even_upside_down()
    {
        var six = SoftwarePainter.Render(CardSets.Numbers.Face(5), PictureWidth, PictureHeight);
        var nine = SoftwarePainter.Render(CardSets.Numbers.Face(8), PictureWidth, PictureHeight);
        var upsideDownNine = nine.Reverse().ToArray();
        Assert.True(Diff(six, upsideDownNine) > DistinctFloor, $"a 9 turned over differs from a 6 by {Diff(six, upsideDownNine):0.0000}");
    }

    [Fact]
    public void A_setting_out_of_range_deals_the_shapes()
    {
        Assert.Same(CardSets.Shapes, CardSets.Of(-1));
        Assert.Same(CardSets.Shapes, CardSets.Of(CardSets.All.Count));
        Assert.Same(CardSets.CountTheDots, CardSets.Of(3));
        Assert.Equal(CardSets.All.Count - 1, GameSettings.CardSet.Max);
    }

    private static float Diff(float[] a, float[] b) => SoftwarePainter.MeanDifference(a, b);

    private static CardSet Set(string key) => CardSets.All.Single(s => s.Key == key);
}
