namespace Tessaly.Engine;

/// <summary>Something that is drawn for as long as it is registered with <see cref="Graphics.Add"/>.</summary>
public interface IDrawSource
{
    /// <summary>Called once a frame for each camera, and once more, last, for the overlay.</summary>
    void Submit(DrawQueue queue);
}
