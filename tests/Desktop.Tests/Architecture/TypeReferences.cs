/*
 * Collects the types that a given type depends on, from its signatures and its compiled code. Of
 * gathers the declared members by reflection, while InBody walks each method's IL instruction by
 * instruction and resolves the metadata tokens it meets. Flatten then splits arrays and generics
 * into their parts before duplicates are dropped. The walk stays in step only while OperandSize
 * returns exact lengths; a wrong one would make operand bytes read as opcodes.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace PizzaPuzzle.Desktop.Tests.Architecture;

/// <summary>
/// Every type a type uses: in its base type, interfaces, fields, method and property signatures, and the
/// types, methods and fields its method bodies name.
/// </summary>
public static class TypeReferences
{
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keys are signed 16-bit values, so a two-byte opcode has a negative key: FE 01 is looked up
    /// as -511.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    public static IEnumerable<Type> Of(Type type)
    {
        var used = new List<Type?> { type.BaseType };
        used.AddRange(type.GetInterfaces());
        used.AddRange(type.GetFields(Declared).Select(field => field.FieldType));
        used.AddRange(type.GetProperties(Declared).Select(property => property.PropertyType));
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (method is MethodInfo info)
                used.Add(info.ReturnType);
            used.AddRange(method.GetParameters().Select(parameter => parameter.ParameterType));
            used.AddRange(InBody(method));
        }
        return used.OfType<Type>().SelectMany(Flatten).Distinct();
    }

    private static IEnumerable<Type> InBody(MethodBase method)
    {
        // Abstract and extern methods have no IL body, so they contribute only their signatures.
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null)
            yield break;
        // A token in generic code may refer to the type's or method's own parameters, and
        // resolving it needs these arguments as context.
        var typeArguments = method.DeclaringType is { IsGenericType: true } declaring ? declaring.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; at < il.Length;)
        {
            var value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            var code = OpCodesByValue[value];
            at += code.Size;
            if (code.OperandType is OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType)
            {
                var member = method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArguments, methodArguments);
                if (member is Type named)
                    yield return named;
                else if (member?.DeclaringType is { } owner)
                    yield return owner;
                // The declaring type alone would hide the type arguments of a call such as
                // CreateInstance with StringBuilder.
                if (member is MethodInfo { IsGenericMethod: true } generic)
                    foreach (var argument in generic.GetGenericArguments())
                        yield return argument;
            }
            at += OperandSize(code, il, at);
        }
    }

    /// <summary>
    /// A switch stores a four-byte count followed by that many four-byte targets, so three targets
    /// take 4 + 12 = 16 bytes.
    /// </summary>
    private static int OperandSize(OpCode code, byte[] il, int at) => code.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };

    /// <summary>
    /// A list of string arrays yields the constructed list type and string. Unbound generic
    /// parameters yield nothing, as they name no real type.
    /// </summary>
    private static IEnumerable<Type> Flatten(Type type)
    {
        if (type.HasElementType)
            return Flatten(type.GetElementType()!);
        if (type.IsGenericParameter)
            return [];
        return type.IsGenericType ? [type, .. type.GetGenericArguments().SelectMany(Flatten)] : [type];
    }
}
