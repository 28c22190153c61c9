using System.Globalization;
using Pairs.Engine.Access;

namespace Pairs.Desktop;

/// <summary>
/// Where each node lives on the accessibility bus. A node's path comes from its id and stays the
/// same for the whole run, so a reader that held on to a button finds it again when the screen is
/// built anew. Two objects of the bridge's own stand beside the tree: the application (the root a
/// reader starts from) and the notice that carries announcements.
/// </summary>
internal sealed class AtSpiPaths
{
    public const string Prefix = "/org/a11y/atspi/accessible/";
    public const string Application = Prefix + "root";
    public const string Notice = Prefix + "notice";
    public const string Null = "/org/a11y/atspi/null";

    private readonly Dictionary<string, string> byId = new();
    private readonly Dictionary<string, AccessNode> byPath = new();

    /// <summary>The node's path; it is remembered, so the path leads back to the node (or to its successor of the same id).</summary>
    public string Of(AccessNode node)
    {
        lock (byId)
        {
            if (!byId.TryGetValue(node.Id, out var path))
            {
                path = Prefix + "n" + (byId.Count + 1).ToString(CultureInfo.InvariantCulture);
                byId[node.Id] = path;
            }
            byPath[path] = node;
            return path;
        }
    }

    /// <summary>The node a path names, as it is now: the one of its id that shows, else the last one (gone).</summary>
    public AccessNode? Node(string path, AccessTree tree)
    {
        AccessNode? known;
        lock (byId) known = byPath.GetValueOrDefault(path);
        if (known == null || !known.Gone) return known;
        return tree.Find(known.Id) ?? known;
    }
}
