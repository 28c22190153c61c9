namespace Pairs.Tests.Robustness;

/// <summary>The kinds of input the random player makes.</summary>
internal enum MonkeyMove
{
    TapAnywhere,
    TapButton,
    TapCard,
    Press,
    Pass,
    Jump,
    Gamepad,
    Drag,
}
