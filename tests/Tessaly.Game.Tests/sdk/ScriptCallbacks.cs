/*
 * Serves the facade tests in two separate ways. An instance listens: its constructor hooks the
 * callbacks, and each passes a short line of text to Hear, which stores it with the thread that
 * ran it. The static Operations finds the facades' public methods by reflection and pairs them
 * with made-up arguments, so that tests can invoke them without a list to maintain.
 */
using System.Reflection;
using Vorn;

/// <summary>Sets every script callback of the centre's facades, and notes what each hears and on which thread.</summary>
public sealed class ScriptCallbacks
{
    public ScriptCallbacks()
    {
        var account = SDKCenter.GetAccount();
        // A null error prints as nothing, so success is heard as "login" once Hear has trimmed the
        // space.
        account.DidLoginFinishedCallback = error => Hear($"login {error}");
        account.DidLoginCancelCallback = () => Hear("cancel");
        account.DidLogoutFinishedCallback = from => Hear($"logout {from}");
        account.DidBindingFinishedCallback = error => Hear($"binding {error}");
        account.DidShareSuccessCallback = () => Hear("shared");

        SDKCenter.GetPurchase().DidPurchaseFinishedCallback = error => Hear($"paid {error}");
        SDKCenter.GetPurchase().DidPurchaseCancelCallback = () => Hear("unpaid");

        var voice = SDKCenter.GetGameVoice();
        voice.m_didJoinRoomCallback = (code, room, member) => Hear($"join {code} {room} {member}");
        voice.m_didStatusUpdateCallback = (status, room, member) => Hear($"status {status} {room} {member}");
        voice.m_didQuitRoomCallback = (code, room) => Hear($"quit {code} {room}");
        voice.m_didUploadFileCallback = (code, path, id) => Hear($"upload {code} {path} {id}");
        voice.m_didDownloadFileCallback = (code, path, id) => Hear($"download {code} {path} {id}");
        voice.m_didPlayRecordFileCallback = (code, path) => Hear($"play {code} {path}");
        voice.m_didApplyMessageKeyCallback = code => Hear($"key {code}");
        voice.m_didSpeechToTextCallback = (code, id, text) => Hear($"speech {code} {id} {text}");
        voice.m_didStreamSpeechToTextCallback = (code, error, text) => Hear($"stream {code} {error} {text}");
    }

    public List<string> Heard { get; } = [];

    /// <summary>
    /// A set, so a single element means that all callbacks heard so far ran on one thread.
    /// </summary>
    public HashSet<int> Threads { get; } = [];

    /// <summary>Every operation of every facade, with sample arguments: texts named after their parameters.</summary>
    public static IEnumerable<(SDKFacade Facade, MethodInfo Operation, object[] Args)> Operations()
    {
        SDKFacade[] facades =
        [
            new Account(),
            new Purchase(),
            new Analysis(),
            new GameAnalysis(),
            new Push(),
            new Share(),
            SDKCenter.GetBugReport(),
            new GameVoice(),
        ];
        foreach (var facade in facades)
        {
            // Yielded lazily, so the caller's reset, call and checks for one operation finish
            // before the next is produced. Property accessors are left out as special names, and
            // static methods and those declared by object are skipped.
            foreach (var operation in facade.GetType().GetMethods().Where(IsOperation))
                yield return (facade, operation, [.. operation.GetParameters().Select(SampleFor)]);
        }

        static bool IsOperation(MethodInfo method) =>
            method is { IsStatic: false, IsSpecialName: false } && method.DeclaringType != typeof(object);
    }

    /// <summary>
    /// Numbers are the parameter's position plus 2, converted to its type: the first parameter gets
    /// 2, the second 3. Differing values expose swapped arguments.
    /// </summary>
    private static object SampleFor(ParameterInfo parameter) =>
        Type.GetTypeCode(parameter.ParameterType) switch
        {
            TypeCode.String => parameter.Name!,
            TypeCode.Boolean => true,
            TypeCode.Object => new Dictionary<string, string> { ["ID"] = "1" },
            var number => Convert.ChangeType(parameter.Position + 2, number, null),
        };

    private void Hear(string text)
    {
        // Trimming covers trailing values that are null or empty, so expected texts need no space
        // at the end.
        Heard.Add(text.TrimEnd());
        Threads.Add(Environment.CurrentManagedThreadId);
    }
}
