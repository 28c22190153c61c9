/*
 * Checks the card sets the game deals from: that they hold enough pairs, draw inside the card and
 * keep their pairs apart by eye or by name. RecordingPainter catches drawing that leaves the card,
 * while SoftwarePainter turns faces into grey levels that Diff compares with DistinctFloor. The
 * tests fed by SetKeys run for each set in CardSets.All, so a set added there is covered by them.
 * The others pin the content of single sets by pair id, which counts from 0.
 */
using Pairs.Art;
using Pairs.Engine;
using Pairs.Settings;
using Pairs.Tests.Engine.Language;
using Pairs.Texts;

namespace Pairs.Tests.Art;

public sealed class CardSetTests
{
    // The mean grey difference two faces of different pairs must reach: a mark covering one
    // two-hundredth of the card at full contrast. Identical faces measure 0; the closest faces
    // of all, such as 9 and 10 dots, differ by one dot.
    private const float DistinctFloor = 0.005f;
    /// <summary>
    /// A picture has 120 x 160 = 19,200 pixels, so passing DistinctFloor takes more change than 96
    /// pixels going from black to white.
    /// </summary>
    private const int PictureWidth = 120, PictureHeight = 160;

    /// <summary>
    /// Hands out keys instead of sets, so a failing case is named by its key; Set turns the key
    /// back into the set.
    /// </summary>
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
        // The card lies away from the origin, so a face that draws from 0, 0 instead of from its
        // rectangle is reported as outside.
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
        // A set may hold more than CardSets.Pairs pairs; the ones beyond that are not compared.
        int pairs = Math.Min(set.PairCount, CardSets.Pairs);
        var faces = new float[pairs][];
        // Where a partner is not compared by sight, its entry is the same array as the face's, so
        // the three differences below come out equal and ask nothing extra.
        var partners = new float[pairs][];
        for (int id = 0; id < pairs; id++)
        {
            // A set played by ear shows one face on purpose: its pairs are seen apart once found.
            faces[id] = SoftwarePainter.Render(set.Found(id) ?? set.Face(id), PictureWidth, PictureHeight);
            // Words are read apart, not seen apart: each partner is its picture's own name, and no two names are one.
            partners[id] = set.Associates && set.Partner(id) is not WordFace ? SoftwarePainter.Render(set.Partner(id), PictureWidth, PictureHeight) : faces[id];
        }
        // Starts at the largest float so that the first difference measured replaces it, and keeps
        // the two ids for the failure message.
        var closest = (Difference: float.MaxValue, A: 0, B: 0);
        for (int a = 0; a < pairs; a++)
            for (int b = 0; b < pairs; b++)
            {
                // The two cards of one pair may look the same, so a pair is not held against
                // itself. Both orders of a and b are visited because the face of a against the
                // partner of b is a different comparison from the face of b against the partner of
                // a.
                if (a == b) continue;
                foreach (var d in new[] { Diff(faces[a], faces[b]), Diff(partners[a], partners[b]), Diff(faces[a], partners[b]) })
                    if (d < closest.Difference) closest = (d, a, b);
            }
        Assert.True(closest.Difference > DistinctFloor,
            $"{key}: pairs {closest.A} and {closest.B} differ by only {closest.Difference:0.0000} in grey");
    }

    [Theory]
    [MemberData(nameof(LanguageCodes.All), MemberType = typeof(LanguageCodes))]
    public void In_words_and_pictures_each_shape_pairs_with_its_own_name_in_the_players_language(string code)
    {
        var texts = GameTexts.For(Languages.Find(code)!);
        var set = CardSets.Of(CardSets.WordsPlace, texts);
        // Both ways of asking must return one and the same object for these texts, not merely
        // equal sets.
        Assert.Same(set, CardSets.Words(texts));
        Assert.True(set.Associates);
        var words = new HashSet<string>();
        for (int id = 0; id < CardSets.Pairs; id++)
        {
            var picture = Assert.IsType<WordPicture>(set.Face(id));
            var word = Assert.IsType<WordFace>(set.Partner(id));
            Assert.Same(CardFaces.Get(id), picture.Shape);
            Assert.Equal(texts.Get("face." + picture.Shape.Symbol), word.Word);
            // Add returns false for a word already present. Lower-casing first makes two names
            // that differ only in capitals count as one, since a player could not tell which
            // picture such a word belongs to.
            Assert.True(words.Add(word.Word.ToLowerInvariant()), $"{code}: \"{word.Word}\" names two shapes");
            Assert.Equal(texts.Format("face.picture", ("name", word.Word)), FaceNames.Of(picture, texts));
            Assert.Equal(texts.Format("face.word", ("name", word.Word)), FaceNames.Of(word, texts));
        }
    }

    [Fact]
    public void Capital_and_small_pairs_each_capital_with_its_small_letter_and_says_which_is_which()
    {
        var set = CardSets.CapitalAndSmall;
        var german = GameTexts.For(Languages.Find("de")!);
        for (int id = 0; id < CardSets.Pairs; id++)
        {
            var capital = Assert.IsType<GlyphFace>(set.Face(id));
            var small = Assert.IsType<GlyphFace>(set.Partner(id));
            char letter = (char)('A' + id);
            Assert.Equal(letter.ToString(), capital.Text);
            Assert.Equal(char.ToLowerInvariant(letter).ToString(), small.Text);
            Assert.Equal($"capital {letter}", FaceNames.Of(capital, GameTexts.English));
            Assert.Equal($"small {char.ToLowerInvariant(letter)}", FaceNames.Of(small, GameTexts.English));
            Assert.Equal($"großes {letter}", FaceNames.Of(capital, german));
        }
    }

    [Fact]
    public void A_capital_I_a_small_l_and_a_1_are_told_apart()
    {
        // By their ink alone, whatever its colour: where the strokes are.
        static float[] Ink(Sprite face) => SoftwarePainter.Render(face, PictureWidth, PictureHeight).Select(grey => grey < 0.7f ? 1f : 0f).ToArray();
        // Ids are one less than the place in the set: 8 is the ninth letter, 11 the twelfth, and
        // number 0 is the numeral 1.
        var capitalI = Ink(CardSets.CapitalAndSmall.Face(8));
        var smallL = Ink(CardSets.CapitalAndSmall.Partner(11));
        var one = Ink(CardSets.Numbers.Face(0));
        // Confirms that id 11 really is the small l, so the comparison below cannot pass on some
        // other letter.
        Assert.Equal("l", ((GlyphFace)CardSets.CapitalAndSmall.Partner(11)).Text);
        // Ink leaves only 0 and 1, so each differing pixel counts fully: above 0.01 means more
        // than 192 of the 19,200 pixels.
        foreach (var (a, b, what) in new[] { (capitalI, smallL, "I and l"), (capitalI, one, "I and 1"), (smallL, one, "l and 1") })
            Assert.True(Diff(a, b) > DistinctFloor * 2, $"{what} differ by only {Diff(a, b):0.0000} in grey");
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
            // Id 4, for example, must pair the numeral 5 with five dots.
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
            // Asks for one shared object, which is stricter than two pictures that look alike.
            Assert.Same(CardSets.Numbers.Face(id), CardSets.Numbers.Partner(id));
            Assert.Same(CardSets.Letters.Face(id), CardSets.Letters.Partner(id));
        }
        // With Associates false, the greyscale test above compares only the faces of this set and
        // leaves its partners out.
        Assert.False(CardSets.Numbers.Associates);
    }

    [Fact]
    public void A_six_and_a_nine_are_told_apart_even_upside_down()
    {
        var six = SoftwarePainter.Render(CardSets.Numbers.Face(5), PictureWidth, PictureHeight);
        var nine = SoftwarePainter.Render(CardSets.Numbers.Face(8), PictureWidth, PictureHeight);
        // Pixels are stored row by row, so reversing the whole array swaps both rows and columns:
        // the pixel at 0, 0 goes to 119, 159. That is a half turn, not a mirror image.
        var upsideDownNine = nine.Reverse().ToArray();
        Assert.True(Diff(six, upsideDownNine) > DistinctFloor, $"a 9 turned over differs from a 6 by {Diff(six, upsideDownNine):0.0000}");
    }

    [Fact]
    public void A_setting_out_of_range_deals_the_shapes()
    {
        // -1 lies just below the valid range and Count just past it; both must fall back to the
        // shapes instead of throwing.
        Assert.Same(CardSets.Shapes, CardSets.Of(-1, GameTexts.English));
        Assert.Same(CardSets.Shapes, CardSets.Of(CardSets.All.Count, GameTexts.English));
        Assert.Same(CardSets.CountTheDots, CardSets.Of(3, GameTexts.English));
        // Ties the setting's upper limit to the last index, so adding a set without raising the
        // limit fails here.
        Assert.Equal(CardSets.All.Count - 1, GameSettings.CardSet.Max);
    }

    private static float Diff(float[] a, float[] b) => SoftwarePainter.MeanDifference(a, b);

    /// <summary>
    /// Single throws unless exactly one set has the key, so a duplicated key fails as well as a
    /// missing one.
    /// </summary>
    private static CardSet Set(string key) => CardSets.All.Single(s => s.Key == key);
}
