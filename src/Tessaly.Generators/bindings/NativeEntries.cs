/*
 * Generates static functions that native code can call directly, bypassing the LuaClass lambdas
 * for simple numeric members. Method, Getter and Setter each test a member and return null if it
 * does not qualify; otherwise Entry adds the function's source to Methods and returns the
 * expression that refers to it. The caller must put both into the same generated class, since the
 * expression names the function. IsPlainCode and IsPlainStep keep the test conservative: code that
 * is not recognized gets no entry.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Operations;

namespace Tessaly.Generators.Bindings;

/// <summary>
/// Writes the FFI entries of one class: for the members of an object that take and give only numbers, and whose code
/// can be seen to do nothing but arithmetic on fields and plain properties, so that it can never call back into Lua.
/// The entries are static methods of the class's description; <see cref="Write"/> answers the argument that hands one to
/// <c>LuaClass</c>, or null.
/// </summary>
internal sealed class NativeEntries(Compilation compilation, INamedTypeSymbol owner)
{
    private const int MostArguments = 4;

    public List<string> Methods { get; } = [];

    /// <summary>
    /// Values travel as double, which holds any int or float exactly. That is not so for long, so
    /// an enumeration must have int beneath it.
    /// </summary>
    public static bool IsNumber(ITypeSymbol type) =>
        type.SpecialType is SpecialType.System_Double or SpecialType.System_Single or SpecialType.System_Int32
        || type
            is INamedTypeSymbol { TypeKind: TypeKind.Enum, EnumUnderlyingType.SpecialType: SpecialType.System_Int32 };

    /// <summary>A method whose parameters and result are all numbers.</summary>
    public string? Method(IMethodSymbol method)
    {
        // By-reference parameters are refused because the function takes plain doubles and has a
        // single result.
        if (
            method.MethodKind != MethodKind.Ordinary
            || method.IsExtensionMethod
            || !IsOwnInstance(method)
            || method.Parameters.Length > MostArguments
            || method.Parameters.Any(parameter => parameter.RefKind != RefKind.None || !IsNumber(parameter.Type))
            || !(method.ReturnsVoid || IsNumber(method.ReturnType))
            || !IsPlainCode(method)
        )
            return null;
        // For Scale(float k, int n) the call becomes "target.Scale((float)a1, (int)a2)".
        var arguments = method.Parameters.Select((parameter, i) => (parameter.Type, $"a{i + 1}")).ToList();
        string call = $"target.{method.Identifier()}({string.Join(", ", arguments.Select(Convert))})";
        return Entry(
            arguments,
            method.ReturnsVoid ? null : (method.ReturnType, call),
            method.ReturnsVoid ? call : null
        );
    }

    /// <summary>Reading a field or property of a number type; a destroyed object can still be read.</summary>
    public string? Getter(ISymbol member, ITypeSymbol type) =>
        IsEligible(member, type) && (member is IFieldSymbol || IsPlainCode(((IPropertySymbol)member).GetMethod))
            ? Entry([], (type, $"target.{member.Identifier()}"), statement: null, mayBeDestroyed: true)
            : null;

    /// <summary>
    /// Leaves mayBeDestroyed false, so unlike a read, a write to a destroyed object is not let
    /// through as a permitted case.
    /// </summary>
    public string? Setter(ISymbol member, ITypeSymbol type) =>
        IsEligible(member, type) && (member is IFieldSymbol || IsPlainCode(((IPropertySymbol)member).SetMethod))
            ? Entry([(type, "a1")], result: null, $"target.{member.Identifier()} = {Convert((type, "a1"))}")
            : null;

    /// <summary>
    /// Admits just fields and non-indexed properties, which the casts to IPropertySymbol in Getter
    /// and Setter rely on.
    /// </summary>
    private bool IsEligible(ISymbol member, ITypeSymbol type) =>
        IsNumber(type) && member is IFieldSymbol or IPropertySymbol { IsIndexer: false } && IsOwnInstance(member);

    /// <summary>
    /// The containing type must be the owner itself, so inherited members get no entry here.
    /// </summary>
    private bool IsOwnInstance(ISymbol member) =>
        !member.IsStatic
        && owner is { TypeKind: TypeKind.Class, IsGenericType: false, IsStatic: false }
        && SymbolEqualityComparer.Default.Equals(member.ContainingType, owner);

    /// <summary>
    /// Exactly one of result and statement is expected: result for a value to answer, statement for
    /// code that yields none.
    /// </summary>
    private string Entry(
        List<(ITypeSymbol Type, string Name)> arguments,
        (ITypeSymbol Type, string Value)? result,
        string? statement,
        bool mayBeDestroyed = false
    )
    {
        // Numbered by the methods so far, so Native0 is followed by Native1; the name must be
        // taken before Methods grows.
        string name = $"Native{Methods.Count}";
        string parameters = string.Concat(arguments.Select(argument => $", double {argument.Name}"));
        // The return type is double even without a result; the last argument of LuaNativeEntry
        // tells the two cases apart.
        string pointer = $"delegate* unmanaged<nint{string.Concat(arguments.Select(_ => ", double"))}, double>";
        // Only int and enumeration arguments are tested, before the cast to int could change them.
        // For (double, int) the added text is " || !LuaNative.IsInt32(a2)".
        var refusals = arguments
            .Where(argument =>
                argument.Type.SpecialType == SpecialType.System_Int32 || argument.Type.TypeKind == TypeKind.Enum
            )
            .Select(argument => $" || !LuaNative.IsInt32({argument.Name})");
        string answer = result is var (type, value)
            ? $"return LuaNative.Answer(state, {(type.TypeKind == TypeKind.Enum ? "(int)" : "")}{value});"
            : $"{statement}; return LuaNative.Answer(state, 0);";
        string target = owner.Code();
        // An exception must not escape an UnmanagedCallersOnly method, as it would bring the
        // process down, so the catch hands it to LuaNative.Fail. The finally pairs End with Begin
        // on every way out, including a refusal. The type test comes first in the condition, so
        // target is assigned once the refusals have passed.
        Methods.Add(
            $$"""
                    [global::System.Runtime.InteropServices.UnmanagedCallersOnly]
                    private static double {{name}}(nint self{{parameters}})
                    {
                        var state = LuaNative.Begin(self);
                        try
                        {
                            if (LuaNative.Target<{{target}}>(state, self, {{(
                mayBeDestroyed ? "true" : "false"
            )}}) is not { } target{{string.Concat(refusals)}})
                                return LuaNative.Refuse(state);
                            {{answer}}
                        }
                        catch (global::System.Exception error)
                        {
                            return LuaNative.Fail(state, error);
                        }
                        finally
                        {
                            LuaNative.End(state);
                        }
                    }
            """
        );
        // A getter gives "new LuaNativeEntry((nint)(delegate* unmanaged<nint, double>)&Native0, 0,
        // true)".
        return $"new LuaNativeEntry((nint)({pointer})&{name}, {arguments.Count}, {(result is null ? "false" : "true")})";
    }

    /// <summary>
    /// An enumeration goes through int, matching the IsInt32 test in Entry.
    /// </summary>
    private static string Convert((ITypeSymbol Type, string Name) argument) =>
        argument.Type.SpecialType switch
        {
            SpecialType.System_Double => argument.Name,
            SpecialType.System_Single => $"(float){argument.Name}",
            SpecialType.System_Int32 => $"(int){argument.Name}",
            _ => $"({argument.Type.Code()})(int){argument.Name}",
        };

    /// <summary>Code of this class that is seen whole, and that only computes and reads and writes plain data.</summary>
    private bool IsPlainCode(IMethodSymbol? code)
    {
        // A virtual method may run an override that is not seen here. Code from metadata has no
        // syntax reference, and a declaration in several parts has more than one.
        if (
            code is null
            || code.IsVirtual
            || code.IsAbstract
            || code.IsOverride
            || code.IsExtern
            || code.DeclaringSyntaxReferences.Length != 1
        )
            return false;
        var node = code.DeclaringSyntaxReferences[0].GetSyntax();
        // An accessor without a body is written by the compiler and touches just its field.
        if (node is AccessorDeclarationSyntax { Body: null, ExpressionBody: null })
            return true;
        // Every operation in the tree must be plain, so a single foreign call disqualifies the
        // whole member.
        var operation = compilation.GetSemanticModel(node.SyntaxTree).GetOperation(node);
        return operation is not null && operation.DescendantsAndSelf().All(IsPlainStep);
    }

    /// <summary>
    /// A list of what is allowed: a loop, a throw or an object creation falls to the last case and
    /// is refused. An OperatorMethod means that an operator or conversion runs user code, so it
    /// must be null. Calls pass only to Math and MathF, and even a call to another plain method of
    /// the same class is refused.
    /// </summary>
    private static bool IsPlainStep(IOperation step) =>
        step switch
        {
            IMethodBodyOperation
            or IBlockOperation
            or IReturnOperation
            or IExpressionStatementOperation
            or IVariableDeclarationGroupOperation
            or IVariableDeclarationOperation
            or IVariableDeclaratorOperation
            or IVariableInitializerOperation
            or ILiteralOperation
            or IDefaultValueOperation
            or ILocalReferenceOperation
            or IParameterReferenceOperation
            or IInstanceReferenceOperation
            or IFieldReferenceOperation
            or IParenthesizedOperation
            or IArgumentOperation
            or IConditionalOperation
            or ISimpleAssignmentOperation => true,
            IBinaryOperation binary => binary.OperatorMethod is null,
            IUnaryOperation unary => unary.OperatorMethod is null,
            ICompoundAssignmentOperation compound => compound.OperatorMethod is null,
            IIncrementOrDecrementOperation change => change.OperatorMethod is null,
            IConversionOperation conversion => conversion.OperatorMethod is null,
            IPropertyReferenceOperation reference => IsAutomatic(reference.Property),
            IInvocationOperation invocation => invocation.TargetMethod.ContainingType.ToDisplayString()
                is "System.Math"
                    or "System.MathF",
            _ => false,
        };

    /// <summary>A property whose accessors the compiler writes: reading or writing it touches only its field.</summary>
    private static bool IsAutomatic(IPropertySymbol property) =>
        !property.IsVirtual
        && !property.IsAbstract
        && !property.IsOverride
        && !property.IsIndexer
        && new[] { property.GetMethod, property.SetMethod }.All(accessor =>
            accessor is null
            || accessor.DeclaringSyntaxReferences.Length == 1
                && accessor.DeclaringSyntaxReferences[0].GetSyntax()
                    is AccessorDeclarationSyntax { Body: null, ExpressionBody: null }
        );
}
