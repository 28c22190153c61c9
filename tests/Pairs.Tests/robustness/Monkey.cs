using System.Numerics;
using Pairs.Ads.House;
using Pairs.Engine;
using Pairs.Engine.Ads;
using Pairs.Engine.Headless;
using Pairs.Level;
using Pairs.Versus;
using Xunit.Sdk;

namespace Pairs.Tests.Robustness;

/// <summary>
/// A seeded random player in the headless host: it taps anywhere, taps buttons (an ad's
/// close button among them) and cards, presses keys, holds gamepad buttons and the stick,
/// drags (the settings' sliders among other places), lets time pass and now and then jumps
/// straight to any scene. After every input it checks what the game promises
/// (<see cref="GamePromises"/>). When it answers Yes to quitting it starts a new game on the
/// same store and plays on.
/// </summary>
internal sealed class Monkey
{
    private static readonly Key[] Keys = { Key.Back, Key.Up, Key.Down, Key.Left, Key.Right, Key.Tab, Key.Enter, Key.Space, Key.P };

    private readonly int seed;
    private readonly Random random;
    private readonly Store store = Store.InMemory();
    private readonly Store settings = Store.InMemory();
    private readonly GamePromises promises;
    private readonly List<Button> buttons = new();
    private HeadlessHost host;

    public Monkey(int seed)
    {
        this.seed = seed;
        random = new Random(seed);
        promises = new GamePromises(store);
        host = NewGame();
    }

    /// <summary>The store every game of this player shares.</summary>
    public Store Store => store;

    /// <summary>Games started after the player quit one.</summary>
    public int Restarts { get; private set; }

    /// <summary>Levels won, over all games.</summary>
    public int Wins { get; private set; }

    /// <summary>Inputs after which a full-screen ad covered the game.</summary>
    public int UnderAnAd { get; private set; }

    /// <summary>Inputs after which the settings panel showed.</summary>
    public int InSettings { get; private set; }

    /// <summary>Build indices the player has been in.</summary>
    public HashSet<int> ScenesSeen { get; } = new();

    private Game Game => host.Game;

    public void Play(int inputs)
    {
        for (int n = 1; n <= inputs; n++)
        {
            var input = Choose();
            var scene = Game.Scenes.ActiveScene.Name;
            string? broken;
            try
            {
                promises.Before(Game);
                Apply(input);
                broken = promises.After(Game);
            }
            catch (Exception e)
            {
                broken = e.ToString();
            }
            if (broken != null)
                throw new XunitException($"seed {seed}, input {n} ({input}) in {scene}: {broken}");
            ScenesSeen.Add(Game.Scenes.ActiveScene.BuildIndex);
            if (AdService.Of(Game).FullScreenAd != null) UnderAnAd++;
            if (Game.Find("settingsUI") != null) InSettings++;
            if (Game.QuitRequested)
            {
                host = NewGame();
                Restarts++;
            }
        }
    }

    /// <summary>A new game on the same store; ads fill always, half the time or never, by seed.</summary>
    private HeadlessHost NewGame()
    {
        var fresh = PairsGame.InMemory(seed);
        var services = fresh with { Store = store, Settings = new PlayerSettings(settings, fresh.Log) };
        services.Log.LineWritten += line =>
        {
            if (line == "YOU WIN!") Wins++;
        };
        var game = PairsGame.Create(services);
        promises.Watch(game);
        var ads = HouseAdNetwork.Of(game);
        ads.FillRate = seed % 3 / 2f;
        ads.LoadDelay = 0.1f;
        return new(game, 0);
    }

    private MonkeyInput Choose()
    {
        // On a running board the player mostly plays: otherwise it pauses and wanders off before any level is won.
        if ((Game.FindFirst<LevelController>() is { TakesTaps: true } || Game.FindFirst<VersusController>() is { TakesTaps: true })
            && Game.Time.TimeScale > 0 && random.Next(100) < 65)
            return ChooseCard()!.Value;
        // An ad can only be closed after some seconds; a player waits those out rather than tapping all along.
        if (AdService.Of(Game).FullScreenAd != null && random.Next(3) == 0)
            return new(MonkeyMove.Pass, Count: random.Next(1, 13), Step: GameTime.MaxRealDelta);
        if (random.Next(100) < 8) return random.Next(2) == 0 ? ChooseGamepad() : ChooseDrag();
        int roll = random.Next(100);
        if (roll < 20) return new(MonkeyMove.TapAnywhere, new Vector2(random.Next(1920), random.Next(1080)));
        if (roll < 50) return ChooseButton() ?? new(MonkeyMove.TapAnywhere, new Vector2(random.Next(1920), random.Next(1080)));
        if (roll < 75) return ChooseCard() ?? new(MonkeyMove.Pass, Count: 1, Step: HeadlessHost.FrameTime);
        if (roll < 80) return new(MonkeyMove.Press, Key: Key.Back);
        if (roll < 88) return new(MonkeyMove.Press, Key: Keys[random.Next(Keys.Length)]);
        if (roll < 95) return new(MonkeyMove.Pass, Count: random.Next(1, 6), Step: HeadlessHost.FrameTime);
        if (roll < 99) return new(MonkeyMove.Pass, Count: random.Next(1, 13), Step: LongStep());
        return new(MonkeyMove.Jump, Count: random.Next(Game.Scenes.BuildOrder.Count));
    }

    /// <summary>Buttons held on the gamepad, the stick anywhere, or now and then no gamepad at all.</summary>
    private MonkeyInput ChooseGamepad()
    {
        if (random.Next(20) == 0) return new(MonkeyMove.Gamepad, Count: -1);
        int buttons = random.Next(3) == 0 ? 0 : 1 << random.Next(7);
        var stick = random.Next(3) == 0 ? new Vector2((float)random.NextDouble() * 2 - 1, (float)random.NextDouble() * 2 - 1) : Vector2.Zero;
        return new(MonkeyMove.Gamepad, stick, Count: buttons);
    }

    /// <summary>A drag from a slider, when one shows, or from anywhere.</summary>
    private MonkeyInput ChooseDrag()
    {
        var from = new Vector2(random.Next(1920), random.Next(1080));
        foreach (var c in Game.Components)
            if (c is Slider { IsActiveAndEnabled: true } slider && random.Next(2) == 0)
                from = StateDump.CanvasBounds(Game, slider.GameObject).Center;
        return new(MonkeyMove.Drag, from, Count: random.Next(1, 12), To: new Vector2(random.Next(1920), random.Next(1080)));
    }

    /// <summary>A frame of a stalled window: anything from one 60th of a second up to the cap.</summary>
    private float LongStep() => HeadlessHost.FrameTime + (float)random.NextDouble() * (GameTime.MaxRealDelta - HeadlessHost.FrameTime);

    private MonkeyInput? ChooseButton()
    {
        // A full-screen ad covers every button; its close button is the one that counts.
        if (AdService.Of(Game).FullScreenAd != null && random.Next(2) == 0)
            return new(MonkeyMove.TapButton, AdService.Of(Game).Overlay.CloseButton.Center, Target: "the ad's close button");
        buttons.Clear();
        foreach (var c in Game.Components)
            if (c is Button { CanBePressed: true } b) buttons.Add(b);
        if (buttons.Count == 0) return null;
        var button = buttons[random.Next(buttons.Count)];
        return new(MonkeyMove.TapButton, StateDump.CanvasBounds(Game, button.GameObject).Center, Target: button.GameObject.Name);
    }

    /// <summary>A random card, or mostly the partner of the card turned first, as a player with a good memory would.</summary>
    private MonkeyInput? ChooseCard()
    {
        var (cards, firstReveal) = Game.FindFirst<LevelController>() is { } level ? (level.Cards, level.FirstTurned)
            : Game.FindFirst<VersusController>() is { } versus ? (versus.Cards, versus.FirstTurned)
            : (null, null);
        if (cards == null || cards.Count == 0) return null;
        int pick = random.Next(cards.Count);
        if (firstReveal is { } first && random.Next(4) > 0)
            for (int i = 0; i < cards.Count; i++)
                if (cards[i] != first && cards[i].PairId == first.PairId) pick = i;
        var p = cards[pick].GameObject.Position;
        return new(MonkeyMove.TapCard, Game.View.WorldToCanvas(new Vector2(p.X, p.Y)), Target: $"card {pick} (pair {cards[pick].PairId})");
    }

    private void Apply(MonkeyInput input)
    {
        switch (input.Move)
        {
            case MonkeyMove.TapAnywhere or MonkeyMove.TapButton or MonkeyMove.TapCard:
                host.Tap(input.At);
                break;
            case MonkeyMove.Press:
                host.Press(input.Key);
                break;
            case MonkeyMove.Pass:
                for (int i = 0; i < input.Count && !Game.QuitRequested; i++) host.Frame(input.Step);
                break;
            case MonkeyMove.Gamepad:
                host.Gamepad(input.Count < 0 ? GamepadState.None : new GamepadState("Monkey Pad", (GamepadButtons)input.Count, input.At));
                break;
            case MonkeyMove.Drag:
                host.Drag(input.At, input.To, input.Count);
                break;
            case MonkeyMove.Jump:
                Game.Scenes.LoadScene(input.Count);
                host.Frame();
                break;
        }
    }
}
