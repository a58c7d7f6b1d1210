using System.Text.Json.Serialization;

/// <summary>Compile-time JSON mapping of the economy tree: field names are the keys, in declaration order.</summary>
// Comments and trailing commas are allowed so the shipped tuning file can explain itself to designers.
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(EconomyData.AllEconomyData))]
internal partial class EconomyJsonContext : JsonSerializerContext
{
}
