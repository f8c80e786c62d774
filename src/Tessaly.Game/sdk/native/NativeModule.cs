/*
 * Calls functions of a native library whose signatures are known only at run time, from a name,
 * boxed arguments and an expected result. Open loads the library; Call then finds the address, has
 * Pass turn each argument into a machine word and a kind letter, and hands words and letters to
 * Invoke. Invoke picks the function pointer type whose letters match, and Finish turns a pointer
 * result into a string or a handle. Words and letters live on the caller's stack, so concurrent
 * calls share only the library handle, the free address and the cache of entry points.
 */
using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using System.Text;

namespace Vorn;

/// <summary>
/// The maker's module as a native library. Each entry point is looked up by its name on its first call and kept. Texts
/// go in as NUL-terminated UTF-8 copies that live for the call only, and come back in the module's buffers, which are
/// copied and released with free. Truth values go in as 1 or 0; callbacks as plain functions.
/// </summary>
internal sealed unsafe class NativeModule
{
    /// <summary>
    /// The addresses cached in m_entries and m_free hold only while this library stays loaded, so
    /// the handle must not be released while calls can still be made.
    /// </summary>
    private readonly nint m_library;
    /// <summary>
    /// Zero when the lookup in the constructor finds no such export; Finish then falls back to the
    /// runtime's own free.
    /// </summary>
    private readonly nint m_free;
    /// <summary>
    /// Concurrent because Call may run on several threads. Two threads that miss the same name at
    /// once both look it up and store the same address, so no lock is needed.
    /// </summary>
    private readonly ConcurrentDictionary<string, nint> m_entries = new();

    private NativeModule(nint library)
    {
        m_library = library;
        // The free that the module links to: the platform's, unless the module brings an allocator of its own.
        NativeLibrary.TryGetExport(library, "free", out m_free);
    }

    /// <summary>Loads the library by its name, or from a path; none when it cannot be loaded. The log says which.</summary>
    public static NativeModule? Open(string name)
    {
        if (NativeLibrary.TryLoad(name, typeof(NativeModule).Assembly, null, out nint library))
        {
            Log.Info($"SDK: the native {name} module is in use");
            return new NativeModule(library);
        }
        Log.Info($"SDK: there is no native {name} module; the desktop's own is in use");
        return null;
    }

    /// <summary>Callable from any thread.</summary>
    public object? Call(string name, object?[] args, SDKResult result)
    {
        // Looked up before any text is copied, so a missing entry point throws with nothing to
        // release.
        nint entry = EntryPoint(name);
        // The finally block reads the word of every string argument, even those not reached when
        // Pass throws midway. It counts on unreached words being zero, which free ignores.
        Span<Word> words = stackalloc Word[args.Length];
        // Two places more than the arguments, for the '>' and the letter of the result.
        Span<char> shape = stackalloc char[args.Length + 2];
        try
        {
            for (int i = 0; i < args.Length; i++)
                words[i] = Pass(name, args[i], out shape[i]);
            // A string and an int with a Number result give "PI>I"; with None they give just "PI".
            int length = args.Length;
            if (result != SDKResult.None)
            {
                shape[length++] = '>';
                shape[length++] = result == SDKResult.Number ? 'I' : 'P';
            }
            // The slice cuts off the two places left over when there is no result; with them the
            // shape would match no case.
            return Invoke(name, entry, shape[..length], words, result);
        }
        finally
        {
            // Only strings were allocated by Pass. Handles and callback pointers belong to the
            // caller and must not be freed here.
            for (int i = 0; i < args.Length; i++)
                if (args[i] is string)
                    NativeMemory.Free((void*)words[i].P);
        }
    }

    private nint EntryPoint(string name)
    {
        if (m_entries.TryGetValue(name, out nint entry))
            return entry;
        // A failed lookup stores nothing, so the next call tries again.
        if (!NativeLibrary.TryGetExport(m_library, name, out entry))
            throw SDKModule.Missing(name);
        m_entries[name] = entry;
        return entry;
    }

    /// <summary>
    /// The letter and the field written must agree, since Invoke reads the field that the letter
    /// names. Null travels as a zero pointer. Matching is on the exact boxed type, so a bool, a
    /// long or an enum is refused rather than converted.
    /// </summary>
    private static Word Pass(string name, object? arg, out char kind)
    {
        kind =
            arg is int ? 'I'
            : arg is float ? 'F'
            : arg is double ? 'D'
            : 'P';
        return arg switch
        {
            null => default,
            string text => new() { P = Copy(name, text) },
            int number => new() { I = number },
            float real => new() { F = real },
            double real => new() { D = real },
            nint handle => new() { P = handle },
            SDKCallback callback => new() { P = callback.Native },
            _ => throw new ArgumentException($"{name} cannot take a value of type {arg.GetType().Name}"),
        };
    }

    /// <summary>
    /// The caller owns the returned memory; Call frees it once the native function has returned.
    /// </summary>
    private static nint Copy(string name, string text)
    {
        if (text.Contains('\0'))
            throw new ArgumentException($"A text passed to {name} holds a NUL character, which would cut it short");
        int length = Encoding.UTF8.GetByteCount(text);
        // Sized in bytes, not characters: "é" is one character but two bytes, so three are
        // allocated and the NUL goes to index 2.
        byte* copy = (byte*)NativeMemory.Alloc((nuint)length + 1);
        Encoding.UTF8.GetBytes(text, new Span<byte>(copy, length));
        copy[length] = 0;
        return (nint)copy;
    }

    /// <summary>
    /// Reached only from the shapes ending in "&gt;P". A result other than Text comes back as a
    /// boxed nint, even when it is zero, whereas a zero Text becomes null.
    /// </summary>
    private object? Finish(nint value, SDKResult result)
    {
        if (result != SDKResult.Text)
            return value;
        if (value == 0)
            return null;
        // The string is a managed copy, so the module's buffer can go at once, and it goes even if
        // decoding throws.
        try
        {
            return Marshal.PtrToStringUTF8(value);
        }
        finally
        {
            // A buffer has to return to the allocator that made it, hence the module's exported
            // free comes first.
            if (m_free != 0)
                ((delegate* unmanaged<nint, void>)m_free)(value);
            else
                NativeMemory.Free((void*)value);
        }
    }

    // Every form that the facades' operations take: the kinds of the arguments, then that of the result.
    private object? Invoke(string name, nint e, ReadOnlySpan<char> shape, Span<Word> w, SDKResult result)
    {
        // The span is compared by content with each constant. Nothing checks a form against the
        // real native signature: a wrong kind or order of arguments would corrupt the call without
        // an exception. A new combination of kinds needs a case of its own here.
        switch (shape)
        {
            case "":
                ((delegate* unmanaged<void>)e)();
                return null;
            case "I":
                ((delegate* unmanaged<int, void>)e)(w[0].I);
                return null;
            case "II":
                ((delegate* unmanaged<int, int, void>)e)(w[0].I, w[1].I);
                return null;
            case "F":
                ((delegate* unmanaged<float, void>)e)(w[0].F);
                return null;
            case "P":
                ((delegate* unmanaged<nint, void>)e)(w[0].P);
                return null;
            case "PP":
                ((delegate* unmanaged<nint, nint, void>)e)(w[0].P, w[1].P);
                return null;
            case "PPP":
                ((delegate* unmanaged<nint, nint, nint, void>)e)(w[0].P, w[1].P, w[2].P);
                return null;
            case "PPPPP":
                ((delegate* unmanaged<nint, nint, nint, nint, nint, void>)e)(w[0].P, w[1].P, w[2].P, w[3].P, w[4].P);
                return null;
            case "PPPPPPPPP":
                ((delegate* unmanaged<nint, nint, nint, nint, nint, nint, nint, nint, nint, void>)e)(
                    w[0].P,
                    w[1].P,
                    w[2].P,
                    w[3].P,
                    w[4].P,
                    w[5].P,
                    w[6].P,
                    w[7].P,
                    w[8].P
                );
                return null;
            case "DP":
                ((delegate* unmanaged<double, nint, void>)e)(w[0].D, w[1].P);
                return null;
            case "PI":
                ((delegate* unmanaged<nint, int, void>)e)(w[0].P, w[1].I);
                return null;
            // For example, the arguments ("a", 3, 0.5) arrive as the address of the copied text in
            // w[0].P, 3 in w[1].I and 0.5 in w[2].D.
            case "PID":
                ((delegate* unmanaged<nint, int, double, void>)e)(w[0].P, w[1].I, w[2].D);
                return null;
            case "PPPPI":
                ((delegate* unmanaged<nint, nint, nint, nint, int, void>)e)(w[0].P, w[1].P, w[2].P, w[3].P, w[4].I);
                return null;
            case "PPPII":
                ((delegate* unmanaged<nint, nint, nint, int, int, void>)e)(w[0].P, w[1].P, w[2].P, w[3].I, w[4].I);
                return null;
            case "PPPPPI":
                ((delegate* unmanaged<nint, nint, nint, nint, nint, int, void>)e)(
                    w[0].P,
                    w[1].P,
                    w[2].P,
                    w[3].P,
                    w[4].P,
                    w[5].I
                );
                return null;
            case "IPPPPI":
                ((delegate* unmanaged<int, nint, nint, nint, nint, int, void>)e)(
                    w[0].I,
                    w[1].P,
                    w[2].P,
                    w[3].P,
                    w[4].P,
                    w[5].I
                );
                return null;
            case "PPPPPPPII":
                ((delegate* unmanaged<nint, nint, nint, nint, nint, nint, nint, int, int, void>)e)(
                    w[0].P,
                    w[1].P,
                    w[2].P,
                    w[3].P,
                    w[4].P,
                    w[5].P,
                    w[6].P,
                    w[7].I,
                    w[8].I
                );
                return null;
            // From here on the native function returns a value. An 'I' result is boxed as an int
            // directly; a 'P' result goes through Finish, which may have to free it.
            case ">I":
                return ((delegate* unmanaged<int>)e)();
            case "I>I":
                return ((delegate* unmanaged<int, int>)e)(w[0].I);
            case "P>I":
                return ((delegate* unmanaged<nint, int>)e)(w[0].P);
            case "PP>I":
                return ((delegate* unmanaged<nint, nint, int>)e)(w[0].P, w[1].P);
            case "PI>I":
                return ((delegate* unmanaged<nint, int, int>)e)(w[0].P, w[1].I);
            case "PII>I":
                return ((delegate* unmanaged<nint, int, int, int>)e)(w[0].P, w[1].I, w[2].I);
            case "PPI>I":
                return ((delegate* unmanaged<nint, nint, int, int>)e)(w[0].P, w[1].P, w[2].I);
            case ">P":
                return Finish(((delegate* unmanaged<nint>)e)(), result);
            case "P>P":
                return Finish(((delegate* unmanaged<nint, nint>)e)(w[0].P), result);
            case "PP>P":
                return Finish(((delegate* unmanaged<nint, nint, nint>)e)(w[0].P, w[1].P), result);
            case "PPP>P":
                return Finish(((delegate* unmanaged<nint, nint, nint, nint>)e)(w[0].P, w[1].P, w[2].P), result);
            // Thrown before any native code runs; the finally block in Call still releases the
            // copied texts.
            default:
                throw new NotSupportedException($"{name} has no calling form ({shape})");
        }
    }

    /// <summary>
    /// All fields overlap at offset 0, so a word is eight bytes, the size of the double, and only
    /// the field last written is meaningful.
    /// </summary>
    [StructLayout(LayoutKind.Explicit)]
    private struct Word
    {
        [FieldOffset(0)]
        public nint P;

        [FieldOffset(0)]
        public int I;

        [FieldOffset(0)]
        public float F;

        [FieldOffset(0)]
        public double D;
    }
}
