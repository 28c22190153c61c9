using Pairs.Engine;

namespace Pairs.Versus;

/// <summary>How an option of the setup shows whether it is the one chosen: its face framed or plain, its tick shown or hidden.</summary>
public sealed class ChoiceMark(Image face, GameObject tick, Sprite plain, Sprite chosen)
{
    public void Show(bool isChosen)
    {
        face.Sprite = isChosen ? chosen : plain;
        tick.SetActive(isChosen);
    }
}
