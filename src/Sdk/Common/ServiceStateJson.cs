using System.Text.Json.Serialization;

namespace Stackway.Sdk;

/// <summary>
/// The JSON of the services' state files, generated at build time. Nulls where the types allow none and missing
/// constructor values are errors, so a file of the wrong shape is refused instead of half read.
/// </summary>
[JsonSourceGenerationOptions(WriteIndented = true, RespectNullableAnnotations = true, RespectRequiredConstructorParameters = true)]
[JsonSerializable(typeof(GameServicesState))]
[JsonSerializable(typeof(NotificationSchedule))]
internal sealed partial class ServiceStateJson : JsonSerializerContext;
