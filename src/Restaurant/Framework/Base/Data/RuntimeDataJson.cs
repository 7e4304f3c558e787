using System.Text.Json;
using System.Text.Json.Serialization;

namespace Telq.Base;

/// <summary>
/// The runtime data's reader, made at compile time: the reflection-built one cost the start about 80 ms to
/// work out the records' shapes before reading a single key.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(TelqBaseRuntimeCoreData))]
internal sealed partial class RuntimeDataJson : JsonSerializerContext;
