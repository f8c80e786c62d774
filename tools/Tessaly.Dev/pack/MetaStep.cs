using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Tessaly.Dev;

/// <summary>
/// Writes "meta.json" and its signature, "meta.sig". The version follows from the files, so any change is released
/// again.
/// </summary>
internal sealed class MetaStep : IPackStep
{
    public void Run(PackJob job)
    {
        var files = new JsonObject();
        foreach (var (path, bytes) in job.Shipped)
        {
            files[path] = new JsonObject
            {
                ["hash"] = Convert.ToHexStringLower(MD5.HashData(bytes)),
                ["size"] = bytes.Length.ToString(CultureInfo.InvariantCulture),
            };
        }
        // The game refuses a manifest that lists such paths.
        foreach (var (path, _) in job.Shipped)
        {
            if (Vorn.ManifestPaths.Refusal(path) is { } refusal)
                job.Fault($"{path}: the game cannot release a file of this name: {refusal}.");
        }
        if (Vorn.ManifestPaths.Clash([.. job.Shipped.Select(file => file.Path)]) is { } clash)
            job.Fault($"The game cannot release these files: {clash}.");
        var meta = new JsonObject { ["version"] = VersionOf(files), ["files"] = files };
        byte[] manifest = Encoding.UTF8.GetBytes(meta.ToJsonString());
        job.Ship("meta.json", manifest);
        job.Embed(Vorn.ManifestSignature.FileName, UpdateSigning.SignAsBefore(manifest));
        if (UpdateSigning.PublicKey() != AppConst.UPDATE_KEY)
            job.Note("the package is signed with a key that this build does not trust, so it cannot update it");
    }

    // Always above 0, which is the version of a missing manifest.
    private static int VersionOf(JsonObject files)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(files.ToJsonString()));
        return (int)(BinaryPrimitives.ReadUInt32BigEndian(hash) % int.MaxValue) + 1;
    }
}
