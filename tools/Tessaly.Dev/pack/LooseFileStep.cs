namespace Tessaly.Dev;

/// <summary>Ships content/files as it is, each file under its own path in the data folder.</summary>
internal sealed class LooseFileStep : IPackStep
{
    public void Run(PackJob job)
    {
        foreach (var file in job.Content.Below("files"))
            job.Ship(file.Path, file.Bytes);
    }
}
