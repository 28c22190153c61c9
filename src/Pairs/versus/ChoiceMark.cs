using Pairs.Engine;
using Pairs.Engine.Language;
using Pairs.Engine.Speech;

namespace Pairs.Versus;

/// <summary>
/// How an option of the setup shows whether it is the one chosen: its face framed or plain, its tick
/// shown or hidden, and read aloud with its caption ("Easy computer, chosen").
/// </summary>
public sealed class ChoiceMark : Component, ISpoken
{
    public required Label Caption;
    public required Image Face;
    public required GameObject Tick;
    public required Sprite PlainFace;
    public required Sprite ChosenFace;

    private bool chosen;

    public void Show(bool isChosen)
    {
        chosen = isChosen;
        Face.Sprite = isChosen ? ChosenFace : PlainFace;
        Tick.SetActive(isChosen);
    }

    public string Spoken(Translations texts) =>
        texts.Format(chosen ? "speech.choice.chosen" : "speech.choice.other", ("option", Caption.Text));
}
