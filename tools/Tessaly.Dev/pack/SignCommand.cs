/*
 * Builds two commands whose actions leave the cryptography to UpdateSigning and run inside Report,
 * which turns a ContentException into a message on standard error and exit code 1. Other
 * exceptions pass through Report. On success one command prints the public key and the other the
 * signature's path.
 */
using System.CommandLine;

namespace Tessaly.Dev;

/// <summary><c>./dev key</c>, which makes a publisher's key, and <c>./dev sign</c>, which signs a manifest with it.</summary>
internal static class SignCommand
{
    public static Command CreateKey()
    {
        var file = new Argument<FileInfo>("file")
        {
            Description = "Where to write the private key; it must not exist.",
        };
        var command = new Command("key", "Make a key to sign updates with, and print the UpdateKey that trusts it.")
        {
            file,
        };
        command.SetAction(call => Report(() => Console.WriteLine(UpdateSigning.Make(call.GetValue(file)!.FullName))));
        return command;
    }

    public static Command CreateSign()
    {
        var manifest = new Argument<FileInfo>("manifest") { Description = "The meta.json to serve." };
        var command = new Command("sign", "Write the signature of a manifest, meta.sig, beside it.")
        {
            manifest,
            PackCommand.Key,
        };
        command.SetAction(call =>
            Report(() =>
            {
                // Must come before Sign, which is given no key file here and so falls back on this
                // shared setting; without the option it is null, and the development key signs.
                UpdateSigning.KeyFile = call.GetValue(PackCommand.Key)?.FullName;
                var file = call.GetValue(manifest)!;
                if (!file.Exists)
                    throw new ContentException($"{file.FullName} does not exist.");
                string signature = Path.Combine(file.DirectoryName!, Vorn.ManifestSignature.FileName);
                // The signature covers the file's exact bytes, so a later change to the manifest,
                // even in whitespace, needs signing again.
                File.WriteAllBytes(signature, UpdateSigning.Sign(File.ReadAllBytes(file.FullName)));
                Console.WriteLine(signature);
            })
        );
        return command;
    }

    private static int Report(Action work)
    {
        try
        {
            work();
            return 0;
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }
}
