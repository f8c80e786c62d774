namespace Tessaly.Engine;

/// <summary>Confines the drawing and the hits of its object and all below to its rectangle. Clips nest.</summary>
public sealed class ClipRect : CanvasElement;
