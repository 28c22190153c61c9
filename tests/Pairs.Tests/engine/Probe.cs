/*
 * Records engine callbacks and taps as "tag.callback" strings, so that tests can compare call
 * order as plain lists, and runs an optional action in each update.
 */
using Pairs.Engine;

namespace Pairs.Tests.Engine;

/// <summary>A component that writes each of its callbacks into a shared journal.</summary>
public sealed class Probe : Component, ITapHandler
{
    /// <summary>
    /// Each probe starts with its own list. Tests that compare several probes give them one shared
    /// list, and must do so before the first callback.
    /// </summary>
    public List<string> Journal = new();
    public string Tag = "";
    public Probe? Peer;
    public GameObject? Target;
    public Action<Probe>? OnTick;

    private void Note(string what) => Journal.Add(Tag + "." + what);

    protected internal override void Awake() => Note("awake");
    protected internal override void OnEnable() => Note("enable");
    protected internal override void Start() => Note("start");
    protected internal override void Update()
    {
        Note("update");
        // Runs after the entry is written, so whatever the action journals follows this probe's
        // "update".
        OnTick?.Invoke(this);
    }
    protected internal override void OnDisable() => Note("disable");
    protected internal override void OnDestroy() => Note("destroy");
    public void OnTap() => Note("tap");
}
