namespace Pairs.Art;

/// <summary>Draws one icon in the pen's ±1 space.</summary>
internal delegate void IconDrawing(in Pen pen);
