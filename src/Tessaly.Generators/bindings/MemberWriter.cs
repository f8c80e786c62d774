/*
 * Turns one member symbol into the C# text of the calls that register it, a string for each call.
 * Write chooses the form by the kind of symbol, and Target supplies the expression through which
 * the generated lambda reaches the object or the static class. ParameterList and Values provide
 * the code that converts arguments and results. Nothing is checked for bindability here, so
 * ClassCollector must ask Bindable first.
 */
using Microsoft.CodeAnalysis;

namespace Tessaly.Generators.Bindings;

/// <summary>Writes the calls on <c>LuaClass</c> that describe one member. In their lambdas, <c>c</c> is the call.</summary>
internal sealed class MemberWriter(INamedTypeSymbol owner)
{
    /// <summary>
    /// The script's function is argument 1; it is converted to the delegate type and handed back as
    /// an object.
    /// </summary>
    public static string CallbackConstructor(INamedTypeSymbol callback) =>
        $"Method(\"New\", [typeof({callback.Code()})], 1, c => c.Return(c.Get<{callback.Code()}>(1)))";

    public IEnumerable<string> Write(ISymbol member) =>
        member switch
        {
            IMethodSymbol method => [Method(method)],
            IPropertySymbol { IsIndexer: true } indexer => Indexer(indexer),
            IPropertySymbol property => Value(property, property.Type, CanRead(property), CanWrite(property)),
            IFieldSymbol field => Value(field, field.Type, canRead: true, !field.IsConst && !field.IsReadOnly),
            IEventSymbol notice => [Event(notice)],
            _ => [],
        };

    private static bool CanRead(IPropertySymbol property) => IsOpen(property.GetMethod, property);

    /// <summary>
    /// An init accessor cannot be assigned outside an initializer, so the generated assignment
    /// would not compile. IsOpen has already ruled out a missing setter.
    /// </summary>
    private static bool CanWrite(IPropertySymbol property) =>
        IsOpen(property.SetMethod, property) && !property.SetMethod!.IsInitOnly;

    /// <summary>
    /// An accessor with narrower access than its property is closed: "public int X { get; private
    /// set; }" gives a Get and no Set. A missing accessor compares as null and is closed too.
    /// </summary>
    private static bool IsOpen(IMethodSymbol? accessor, IPropertySymbol property) =>
        accessor?.DeclaredAccessibility == property.DeclaredAccessibility && !Exposure.IsHidden(accessor);

    /// <summary>
    /// An assignment gives nothing back to Lua, hence the 0.
    /// </summary>
    private static string Statement(string code) => $"c => {{ {code}; return 0; }}";

    /// <summary>What a member is reached through. A destroyed object can still be read.</summary>
    private string Target(ISymbol member, bool onlyReads = false) =>
        member.IsStatic ? owner.Code()
        : owner.IsValueType ? $"c.Self<{owner.Code()}>()"
        : $"c.{(onlyReads ? "Any" : "Get")}<{owner.Code()}>(1)";

    private IEnumerable<string> Value(ISymbol member, ITypeSymbol type, bool canRead, bool canWrite)
    {
        string name = member.Identifier();
        // A member with several Lua names is registered under each, always with the same C#
        // identifier.
        foreach (string luaName in member.LuaNames())
        {
            if (canRead)
                yield return $"Get(\"{luaName}\", c => {Values.Return(type, $"{Target(member, onlyReads: true)}.{name}")})";
            if (!canWrite)
                continue;
            // The object is argument 1 and the new value argument 2. A delegate falls back to
            // null, so a callback can be taken off again.
            string value = Values.Read(type, 2, type.TypeKind == TypeKind.Delegate ? "null" : Values.Fallback(type));
            yield return $"Set(\"{luaName}\", {Statement($"{Target(member)}.{name} = {value}")})";
        }
    }

    private IEnumerable<string> Indexer(IPropertySymbol indexer)
    {
        // The owner takes place 1 and the key place 2, so reading needs 2 arguments and writing,
        // with the value in place 3, needs 3.
        var key = new ParameterList(owner, indexer.Parameters);
        string item = $"{Target(indexer)}[{key.Arguments[0]}]";
        if (CanRead(indexer))
            yield return $"Method(\"get_Item\", [{key.Types}], 2, c => {Values.Return(indexer.Type, item)})";
        if (!CanWrite(indexer))
            yield break;
        string write = Statement($"{item} = {Values.Read(indexer.Type, 3, Values.Fallback(indexer.Type))}");
        yield return $"Method(\"set_Item\", [{key.Types}, {Values.TypeOf(indexer.Type)}], 3, {write})";
    }

    private string Event(IEventSymbol notice)
    {
        // The object is fetched once and captured, because the add and remove lambdas get only the
        // handler and run after the event has been returned.
        string hold = notice.IsStatic ? "" : $"var self = {Target(notice, onlyReads: true)}; ";
        string target = $"{(notice.IsStatic ? owner.Code() : "self")}.{notice.Identifier()}";
        string type = notice.Type.Code();
        return $"Event(\"{notice.Name}\", c => {{ {hold}return new LuaEvent(typeof({type}), "
            + $"f => {target} += ({type})f, f => {target} -= ({type})f); }})";
    }

    private string Method(IMethodSymbol method)
    {
        bool isConstructor = method.MethodKind == MethodKind.Constructor;
        // Static methods and constructors have no object in place 1, so their parameters start
        // there.
        var parameters = new ParameterList(method.IsStatic || isConstructor ? null : owner, method.Parameters);
        string call = Call(method, parameters.Arguments);
        var result = isConstructor ? owner : method.ReturnType;

        // Each output adds its own return to the sum: a void method with one output ends in
        // "return 0 + c.Return(x)", where x is that output's expression.
        string outputs = string.Concat(parameters.Outputs.Select(output => $" + c.Return({output})"));
        // A plain expression does when there are no locals; locals need a block with a return, and
        // a void call needs a statement.
        string body =
            result.SpecialType == SpecialType.System_Void ? $"{{ {parameters.Locals}{call}; return 0{outputs}; }}"
            : parameters.Locals == "" ? Values.Return(result, call) + outputs
            : $"{{ {parameters.Locals}return {Values.Return(result, call)}{outputs}; }}";

        // Lua hands a unary operator its operand twice.
        bool isVariadic = parameters.IsVariadic || method.Name == "op_UnaryNegation";
        return $"{(isVariadic ? "Variadic" : "Method")}(\"{method.LuaName()}\", [{parameters.Types}], {parameters.Required}, "
            + $"c => {body})";
    }

    /// <summary>
    /// Operators are written infix, as C# cannot call op_Addition by name: two arguments give "a +
    /// b" and a single one "-a".
    /// </summary>
    private string Call(IMethodSymbol method, List<string> arguments) =>
        method.MethodKind switch
        {
            MethodKind.Constructor => $"new {owner.Code()}({string.Join(", ", arguments)})",
            MethodKind.UserDefinedOperator when arguments.Count == 1 => Operators.All[method.Name].Sign + arguments[0],
            MethodKind.UserDefinedOperator => $"{arguments[0]} {Operators.All[method.Name].Sign} {arguments[1]}",
            _ => $"{Target(method)}.{method.Identifier()}({string.Join(", ", arguments)})",
        };
}
