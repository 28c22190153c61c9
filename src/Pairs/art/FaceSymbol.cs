namespace Pairs.Art;

/// <summary>Draws one card face's symbol in its colours, in the pen's ±1 space.</summary>
internal delegate void FaceSymbol(in Pen pen, CardFace face);
