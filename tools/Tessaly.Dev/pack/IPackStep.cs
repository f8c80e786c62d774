namespace Tessaly.Dev;

/// <summary>Turns one kind of content into files of the package.</summary>
internal interface IPackStep
{
    /// <summary>Reports every fault to the job and goes on, so that one run shows them all.</summary>
    void Run(PackJob job);
}
