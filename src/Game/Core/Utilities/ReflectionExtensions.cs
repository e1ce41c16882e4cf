/*
 * Looks members up on the target's runtime type and then reads, writes or invokes them through
 * reflection. Field access goes through FindField, which can fall back to another field of the
 * same type, while properties and methods go through Require, which throws when the name is not
 * found. Nothing is cached, so a call repeats its lookup. An exception thrown inside an invoked
 * member arrives wrapped in a TargetInvocationException.
 */
using System.Reflection;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Core.Utilities;

/// <summary>
/// Members read, written and called by name, for the testers' menus. Every name passed here is written in the game's
/// code: no text from outside (documents, messages, remote values) may ever reach these calls.
/// </summary>
public static class ReflectionExtensions
{
    /// <summary>
    /// NonPublic also matches protected and internal members, but private members declared on a
    /// base type are not found through a derived target.
    /// </summary>
    private const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;
    private const BindingFlags Public = BindingFlags.Instance | BindingFlags.Public;

    public static T GetPrivateFieldValue<T>(this object target, string fieldName) => (T)FindField<T>(target, fieldName, Private).GetValue(target)!;

    public static T GetPublicFieldValue<T>(this object target, string fieldName) => (T)FindField<T>(target, fieldName, Public).GetValue(target)!;

    /// <summary>
    /// The target is passed as object, so a struct is boxed and the write changes only the box, not
    /// the caller's variable.
    /// </summary>
    public static void SetPrivateFieldValue<T>(this object target, string fieldName, T value) => FindField<T>(target, fieldName, Private).SetValue(target, value);

    public static void SetPublicFieldValue<T>(this object target, string fieldName, T value) => FindField<T>(target, fieldName, Public).SetValue(target, value);

    /// <summary>
    /// Reflection counts a property as public when either accessor is, so this finds only those
    /// with no public accessor; SetPropertyWithPrivateSet covers a public getter with a private
    /// setter.
    /// </summary>
    public static void SetPrivatePropertyValue<T>(this object target, string propertyName, T value) =>
        Require(target.GetType().GetProperty(propertyName, Private), propertyName, target).SetValue(target, value);

    /// <summary>
    /// The inner Require fails when there is no such public property, the outer one when it has no
    /// setter to reach, as with a get-only property.
    /// </summary>
    public static void SetPropertyWithPrivateSet<T>(this object target, string propertyName, T value) =>
        Require(Require(target.GetType().GetProperty(propertyName, Public), propertyName, target).GetSetMethod(nonPublic: true), propertyName, target)
            .Invoke(target, [value]);

    public static void CallPrivateVoidMethod(this object target, string methodName, params object?[] arguments) =>
        Require(target.GetType().GetMethod(methodName, Private), methodName, target).Invoke(target, arguments);

    /// <summary>
    /// The lookup is by name alone, so overloads throw AmbiguousMatchException. A null result
    /// passes for a reference type T but fails the cast for a plain value type.
    /// </summary>
    public static T CallPrivateMethod<T>(this object target, string methodName, params object?[] arguments) =>
        (T)Require(target.GetType().GetMethod(methodName, Private), methodName, target).Invoke(target, arguments)!;

    public static T CallPublicMethod<T>(this object target, string methodName, params object?[] arguments) =>
        (T)Require(target.GetType().GetMethod(methodName, Public), methodName, target).Invoke(target, arguments)!;

    public static T CallPrivateGenericMethod<T>(this object target, string methodName, Type typeArgument, params object?[] arguments)
    {
        // Filtering on generic definitions skips a non-generic overload of the same name; among
        // several generic ones the first listed wins.
        var method = Require(target.GetType().GetMethods(Private).FirstOrDefault(candidate => candidate.Name == methodName && candidate.IsGenericMethodDefinition), methodName, target);
        // One type argument is supplied, so the method must declare exactly one type parameter.
        return (T)method.MakeGenericMethod(typeArgument).Invoke(target, arguments)!;
    }

    /// <summary>The first of the type's interfaces made from <paramref name="genericInterface"/>, or none.</summary>
    public static Type? GetImplementedGenericType(this Type type, Type genericInterface) =>
        type.GetInterfaces().FirstOrDefault(candidate => candidate.IsGenericType && candidate.GetGenericTypeDefinition() == genericInterface);

    /// <summary><paramref name="genericType"/> when the direct base type is made from it, else none.</summary>
    public static Type? GetBaseGenericType(this Type type, Type genericType) =>
        type.BaseType is { IsGenericType: true } baseType && baseType.GetGenericTypeDefinition() == genericType ? genericType : null;

    /// <summary>The field of that name, or else the first of type exactly <typeparamref name="T"/>, with a warning.</summary>
    private static FieldInfo FindField<T>(object target, string fieldName, BindingFlags flags)
    {
        var type = target.GetType();
        // A field found by name is returned without comparing its type to T; a mismatch surfaces
        // later, in the caller's cast or SetValue.
        if (type.GetField(fieldName, flags) is { } named)
            return named;
        // Reflection promises no field order, so with two int fields and a misspelt name either
        // may be picked.
        var byType = type.GetFields(flags).FirstOrDefault(field => field.FieldType == typeof(T))
            ?? throw new InvalidOperationException($"Field : {fieldName} type not found in type : {type}");
        EngineLog.Warning("Field name not found in type using this field instead : " + byType.Name);
        return byType;
    }

    private static TMember Require<TMember>(TMember? member, string name, object target)
        where TMember : class =>
        member ?? throw new MissingMemberException(target.GetType().FullName, name);
}
