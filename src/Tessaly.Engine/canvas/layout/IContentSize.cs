namespace Tessaly.Engine;

/// <summary>Knows how much room its content needs, in canvas units.</summary>
public interface IContentSize
{
    float PreferredWidth { get; }

    /// <summary>At the rectangle's present width.</summary>
    float PreferredHeight { get; }
}
