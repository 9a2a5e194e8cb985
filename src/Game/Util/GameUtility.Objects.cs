using System.Diagnostics.CodeAnalysis;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;

namespace Stackway.Game.Util;

public static partial class GameUtility
{
    private const string SerialisedCopy = "the data-contract serialiser reads and writes the type's members by reflection";

    /// <inheritdoc cref="DeepClone{T}(T)"/>
    [RequiresUnreferencedCode(SerialisedCopy)]
    [RequiresDynamicCode(SerialisedCopy)]
    public static T Clone<T>(T source) => DeepClone(source);

    /// <summary>
    /// A deep copy through serialisation into memory and back. Value types come back unchanged, null stays null, and a
    /// type not marked <see cref="SerializableAttribute"/> is refused.
    /// </summary>
    /// <remarks>
    /// The copy goes through <see cref="DataContractSerializer"/>, which for serialisable types writes every field,
    /// private ones included, skips <see cref="NonSerializedAttribute"/> fields and keeps shared references and cycles
    /// (the object graph survives, as with the binary formatter that .NET no longer ships).
    /// </remarks>
    /// <exception cref="ArgumentException">The type is not serialisable.</exception>
    [RequiresUnreferencedCode(SerialisedCopy)]
    [RequiresDynamicCode(SerialisedCopy)]
    public static T DeepClone<T>(T source)
    {
        if (typeof(T).IsValueType)
            return source;
        // A native build has no serialiser that writes types unknown at build time; this keeps it out of the program.
        if (!RuntimeFeature.IsDynamicCodeSupported)
            throw new NotSupportedException("a deep copy through serialisation needs the .NET runtime; the native build has none");
        if (!IsSerializable(typeof(T)))
            throw new ArgumentException("The type must be serializable.", nameof(source));
        if (source is null)
            return default!;
        var serializer = new DataContractSerializer(typeof(T), new DataContractSerializerSettings { PreserveObjectReferences = true });
        using var stream = new MemoryStream();
        serializer.WriteObject(stream, source);
        stream.Position = 0;
        return (T)serializer.ReadObject(stream)!;
    }

    private static bool IsSerializable(Type type) =>
        type.IsArray ? IsSerializable(type.GetElementType()!) : type.IsValueType || type.IsDefined(typeof(SerializableAttribute), false);

    /// <summary>Copies every public property, then every public field, of <typeparamref name="T"/>; members that fail are skipped.</summary>
    public static void CopyAllTo<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicProperties | DynamicallyAccessedMemberTypes.PublicFields)] T>(T source, T target)
    {
        foreach (var property in typeof(T).GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            if (!property.CanRead || !property.CanWrite || property.GetIndexParameters().Length > 0)
                continue;
            try
            {
                property.SetValue(target, property.GetValue(source));
            }
            catch (Exception e) when (e is TargetInvocationException or ArgumentException or MethodAccessException or TargetException)
            {
            }
        }
        foreach (var field in typeof(T).GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (field.IsInitOnly || field.IsLiteral)
                continue;
            try
            {
                field.SetValue(target, field.GetValue(source));
            }
            catch (Exception e) when (e is ArgumentException or FieldAccessException or TargetException)
            {
            }
        }
    }

    /// <summary>The name of the member that <paramref name="expr"/> reads; empty when there is no expression.</summary>
    public static string GetVariableName<T>(Expression<Func<T>>? expr)
    {
        if (expr is null)
            return "";
        var body = expr.Body is UnaryExpression { NodeType: ExpressionType.Convert } convert ? convert.Operand : expr.Body;
        return body is MemberExpression member ? member.Member.Name : "";
    }
}
