namespace Tessaly.Engine;

/// <summary>Work that a routine can wait for. It is asked once a frame.</summary>
public interface IPending
{
    bool IsDone { get; }
}
