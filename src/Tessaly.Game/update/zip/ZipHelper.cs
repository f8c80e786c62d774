/*
 * Offers zipping through two static classes of the same name, one in Vorn and one in the global
 * namespace. Both pass their calls straight to a ZipWriter of their own and differ in its
 * skipsZips flag. Inside Vorn the plain name ZipHelper means the one that skips zips, and the
 * other needs "global::" in front.
 */
using System.IO.Compression;

namespace Vorn
{
    /// <summary>Zips a file or a folder, leaving out whatever is a zip already.</summary>
    public static class ZipHelper
    {
        private static readonly ZipWriter s_writer = new(skipsZips: true);

        public static void ZipFile(
            string fileToZip,
            string zipedFile,
            int compressionLevel = ZipWriter.DefaultLevel,
            int blockSize = ZipWriter.DefaultBlockSize
        ) => s_writer.WriteFile(fileToZip, zipedFile, compressionLevel, blockSize);

        public static void ZipFileDirectory(string strDirectory, string zipedFile) =>
            s_writer.WriteFolder(strDirectory, zipedFile);

        /// <summary>
        /// The archive stays the caller's to dispose. The parentPath is put before entry names as
        /// it stands, so it should be empty or end in "/".
        /// </summary>
        public static void ZipSetp(string strDirectory, ZipArchive stream, string parentPath) =>
            s_writer.AddFolder(strDirectory, stream, parentPath);
    }
}

/// <summary>Zips a file or a folder, zips included.</summary>
public static class ZipHelper
{
    private static readonly Vorn.ZipWriter s_writer = new(skipsZips: false);

    public static void ZipFile(
        string fileToZip,
        string zipedFile,
        int compressionLevel = Vorn.ZipWriter.DefaultLevel,
        int blockSize = Vorn.ZipWriter.DefaultBlockSize
    ) => s_writer.WriteFile(fileToZip, zipedFile, compressionLevel, blockSize);

    public static void ZipFileDirectory(string strDirectory, string zipedFile) =>
        s_writer.WriteFolder(strDirectory, zipedFile);

    public static void ZipSetp(string strDirectory, ZipArchive stream, string parentPath) =>
        s_writer.AddFolder(strDirectory, stream, parentPath);
}
