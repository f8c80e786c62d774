using System.Reflection;

namespace Tessaly.Engine;

/// <summary>Calls a method by name on whichever components have one. Only active objects hear; none need to.</summary>
public static class Messages
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<(Type, string), Receiver?> Receivers = [];

    /// <summary>To the components of this object. A method without a parameter ignores the argument.</summary>
    public static void Send(this SceneObject target, string message, object? argument = null)
    {
        using var listeners = new Scratch<Component>();
        target.Collect(listeners.Items);
        Deliver(listeners.Items, message, argument);
    }

    /// <summary>To the components of this object and of everything below it.</summary>
    public static void SendBelow(this SceneObject target, string message, object? argument = null)
    {
        using var listeners = new Scratch<Component>();
        target.CollectBelow(listeners.Items);
        Deliver(listeners.Items, message, argument);
    }

    /// <summary>To one component, active or not. Answers whether it has such a method.</summary>
    internal static bool TryCall(Component listener, string message, object? argument)
    {
        var key = (listener.GetType(), message);
        if (!Receivers.TryGetValue(key, out var receiver))
            Receivers[key] = receiver = FindReceiver(listener.GetType(), message);
        receiver?.Call(listener, argument);
        return receiver is not null;
    }

    private static void Deliver(List<Component> listeners, string message, object? argument)
    {
        foreach (var listener in listeners)
        {
            if (!listener.IsDestroyed && listener.SceneObject.IsActive)
                TryCall(listener, message, argument);
        }
    }

    private static Receiver? FindReceiver(Type? type, string message)
    {
        for (; type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var method in type.GetMember(message, MemberTypes.Method, Declared).Cast<MethodInfo>())
            {
                if (method.GetParameters() is { Length: <= 1 } parameters)
                    return new Receiver(MethodInvoker.Create(method), parameters.Length == 1);
            }
        }
        return null;
    }

    private sealed record Receiver(MethodInvoker Method, bool TakesArgument)
    {
        public void Call(Component listener, object? argument)
        {
            try
            {
                _ = TakesArgument ? Method.Invoke(listener, argument) : Method.Invoke(listener);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }
}
