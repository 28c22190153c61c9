namespace Pairs.Engine;

/// <summary>
/// An open <see cref="Store.OneSave"/>: the store's updates wait until it is disposed and
/// then reach the disk together, in one save.
/// </summary>
public sealed class StoreSave : IDisposable
{
    private Store? store;

    internal StoreSave(Store store) => this.store = store;

    public void Dispose()
    {
        store?.EndSave();
        store = null;
    }
}
