using GameCore;
using GameCore.Views;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Models;

/// <summary>
/// Reads the save record entry by entry, so that one bad entry (a room name that is no room type,
/// a value of the wrong kind, an item of the stock) costs that entry only: it is left out and named in
/// <see cref="GameDataModel.SaveClass.Skipped"/>, and the save service can take it from the backup.
/// Text that is not a JSON object is no record at all. Writing falls back to the serializer's plain form.
/// </summary>
internal sealed class SaveClassConverter : JsonConverter
{
    private static readonly Dictionary<string, RoomType> RoomNames = BuildRoomNames();

    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) => objectType == typeof(GameDataModel.SaveClass);

    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (JToken.ReadFrom(reader) is not JObject root)
            throw new JsonSerializationException("The save record is not a JSON object");
        var record = new GameDataModel.SaveClass();
        // An object with none of the members (empty, or names in another letter case) is no record of this game.
        if (root[nameof(record.savedMoney)] is null && root[nameof(record.roomLevels)] is null && root[nameof(record.boughtRooms)] is null)
            throw new JsonSerializationException("the record has none of its members (savedMoney, roomLevels, boughtRooms)");
        foreach (var member in root.Properties())
        {
            switch (member.Name)
            {
                case nameof(record.savedMoney):
                    ReadMoney(member, record);
                    break;
                case nameof(record.roomLevels):
                    ReadMap(member, record.roomLevels, record.Skipped, TryReadLevel, "not a level");
                    break;
                case nameof(record.boughtRooms):
                    ReadMap(member, record.boughtRooms, record.Skipped, TryReadFlag, "not true or false");
                    break;
                case nameof(record.stock):
                    record.stock = StockRecordConverter.Read(member.Value);
                    foreach (var skipped in record.stock.Skipped) record.Skipped.Add(skipped.StartsWith('(') ? $"{member.Name} {skipped}" : $"{member.Name}.{skipped}");
                    break;
                default:
                    record.Skipped.Add($"{member.Name} (unknown member)");
                    break;
            }
        }
        // A record that lost entries may have lost the stock's very name: its stock is lost, not of an older kind of record.
        record.StockLost = record.stock is { Skipped.Count: > 0 } || (record.stock is null && record.Skipped.Count > 0);
        return record;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException("The save record is written in the serializer's plain form");

    private static void ReadMoney(JProperty member, GameDataModel.SaveClass record)
    {
        var money = JsonNumbers.Number(member.Value);
        // Past the float range there is no amount to keep, as for a text.
        if (!(money <= float.MaxValue))
        {
            record.Skipped.Add($"{member.Name} (not a number)");
            return;
        }
        var kept = Math.Clamp(money, 0d, GameDataModel.MaxMoney);
        record.savedMoney = (float)kept;
        if (kept == money)
        {
            record.MoneyRead = true;
            return;
        }
        record.Skipped.Add($"{member.Name} ({member.Value} is outside 0 to {GameDataModel.MaxMoney}; read as {(float)kept})");
    }

    private delegate bool TryRead<T>(JToken token, out T value);

    private static void ReadMap<T>(JProperty member, Dictionary<RoomType, T> map, List<string> skipped, TryRead<T> tryRead, string wrongKind)
    {
        if (member.Value is not JObject entries)
        {
            skipped.Add($"{member.Name} (not a map of rooms)");
            return;
        }
        foreach (var entry in entries.Properties())
        {
            if (!RoomNames.TryGetValue(entry.Name, out var room))
                skipped.Add($"{member.Name}.{entry.Name} (not a room type)");
            else if (!tryRead(entry.Value, out var value))
                skipped.Add($"{member.Name}.{entry.Name} ({wrongKind})");
            else
                map[room] = value;
        }
    }

    private static bool TryReadLevel(JToken token, out int level)
    {
        level = 0;
        if (!JsonNumbers.TryInteger(token, out var number) || number is < 0 or > int.MaxValue) return false;
        level = (int)number;
        return true;
    }

    private static bool TryReadFlag(JToken token, out bool flag)
    {
        flag = token.Type == JTokenType.Boolean && token.Value<bool>();
        return token.Type == JTokenType.Boolean;
    }

    // Member names only: a number such as "3" names no room in a record written by this model.
    private static Dictionary<string, RoomType> BuildRoomNames()
    {
        var names = new Dictionary<string, RoomType>(StringComparer.Ordinal);
        foreach (var room in Enum.GetValues<RoomType>()) names.Add(room.ToString(), room);
        return names;
    }
}
