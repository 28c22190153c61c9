using Tmds.DBus.Protocol;

namespace Pairs.Desktop;

/// <summary>Writes a message's body. The writer is a struct that keeps its length, so it is handed on by reference.</summary>
internal delegate void BodyWriter(ref MessageWriter writer);
