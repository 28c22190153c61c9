using System.Numerics;
using Pairs.Engine;
using Pairs.Engine.Headless;
using Pairs.Level;

namespace Pairs.Bench;

/// <summary>
/// A game of Pairs in the headless host. <see cref="Frame"/> draws as the window would, onto a
/// painter that paints nothing, with a draw callback made once, so a frame allocates only what
/// the game itself allocates; the input helpers run the host's own frames, undrawn, as the
/// automation driver does.
/// </summary>
public sealed class BenchGame
{
    private readonly Action draw;

    public BenchGame(int startScene)
    {
        Host = new HeadlessHost(PairsGame.Create(PairsGame.InMemory()), startScene);
        var renderer = new SceneRenderer();
        // As the window shows pictures: their copies, drawn once, so their vector drawing is not per frame.
        var painter = new NullPainter(drawsPictures: false);
        draw = () => renderer.Draw(Host.Game, painter);
    }

    public HeadlessHost Host { get; }
    public Game Game => Host.Game;

    /// <summary>One frame of 1/60 s, drawn.</summary>
    public void Frame() => Game.Step(HeadlessHost.FrameTime, draw);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    /// <summary>Press the active button of that name; a missing one means the scene changed, so the run stops.</summary>
    public void Click(string name)
    {
        if (!Host.Click(name)) throw new InvalidOperationException($"no active object named {name}");
    }

    /// <summary>A tap at the card's centre on the canvas, as a player's.</summary>
    public void Tap(Card card)
    {
        var p = card.GameObject.Position;
        Host.Tap(Game.View.WorldToCanvas(new Vector2(p.X, p.Y)));
    }

    /// <summary>Run frames until the scene of that name is loaded (at most <paramref name="maxFrames"/>).</summary>
    public void FramesUntilScene(string name, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames && Game.Scenes.ActiveScene.Name != name; i++) Host.Frame();
        if (Game.Scenes.ActiveScene.Name != name)
            throw new InvalidOperationException($"scene {name} did not load; {Game.Scenes.ActiveScene.Name} is shown");
    }
}
