using System.Text;

namespace Pairs.Engine.Speech;

/// <summary>Texts read one after another become sentences: a full stop between them, unless the first already ends in one of its own ("Stage cleared!").</summary>
internal static class Sentences
{
    public static void Join(StringBuilder line)
    {
        char last = line[^1];
        line.Append(last is '.' or '!' or '?' or ':' or '…' ? " " : ". ");
    }
}
