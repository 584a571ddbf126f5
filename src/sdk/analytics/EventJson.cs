using System.Text.Json.Serialization;

namespace Vorla.EventTrace;

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(CardWinArgs))]
[JsonSerializable(typeof(CashArgs))]
[JsonSerializable(typeof(CommonAdArgs))]
[JsonSerializable(typeof(CreditsArgs))]
[JsonSerializable(typeof(CusUserTypeArgs))]
[JsonSerializable(typeof(LevelArgs))]
[JsonSerializable(typeof(LevelGiftArgs))]
[JsonSerializable(typeof(RegistrationArgs))]
[JsonSerializable(typeof(UICloseArgs))]
[JsonSerializable(typeof(float))]
internal sealed partial class EventJson : JsonSerializerContext;
