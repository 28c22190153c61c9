namespace Pairs.Engine;

/// <summary>
/// An open <see cref="PrefsStore.OneSave"/>: the store's updates wait until it is disposed and
/// then reach the disk together, in one save.
/// </summary>
public sealed class PrefsSave : IDisposable
{
    private PrefsStore? store;

    internal PrefsSave(PrefsStore store) => this.store = store;

    public void Dispose()
    {
        store?.EndSave();
        store = null;
    }
}
