using Models;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace GameCore.Views;

/// <summary>
/// Reads the stock record entry by entry: an item that is not exactly a slot, a kind and a price, or
/// a list that is no list, is left out and named in <see cref="StockRecord.Skipped"/>. Text that is
/// not a JSON object, or an object with none of the record's members, is no record at all. Whether
/// an item fits the building (its slot, its kind, its price) is the stock keeper's to judge.
/// </summary>
internal sealed class StockRecordConverter : JsonConverter
{
    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) => objectType == typeof(StockRecord);

    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (JToken.ReadFrom(reader) is not JObject root)
            throw new JsonSerializationException("The stock record is not a JSON object");
        var record = new StockRecord();
        if (!HasAMember(root)) throw new JsonSerializationException("the record has none of its members (warehouse, stand)");
        ReadMembers(root, record);
        return record;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException("The stock record is written in the serializer's plain form");

    /// <summary>The stock as the game's record holds it: whatever the member holds, a record, with what it lost named.</summary>
    public static StockRecord Read(JToken token)
    {
        var record = new StockRecord();
        if (token is not JObject members) record.Skipped.Add("(not a stock record)");
        else if (!HasAMember(members)) record.Skipped.Add("(none of its members)");
        else ReadMembers(members, record);
        return record;
    }

    // An object with none of the members (empty, or names in another letter case) is no stock of this game.
    private static bool HasAMember(JObject root) => root[nameof(StockRecord.warehouse)] != null || root[nameof(StockRecord.stand)] != null;

    private static void ReadMembers(JObject root, StockRecord record)
    {
        foreach (var member in root.Properties())
        {
            switch (member.Name)
            {
                case nameof(record.warehouse):
                    ReadItems(member, record.warehouse, record.Skipped);
                    break;
                case nameof(record.stand):
                    ReadItems(member, record.stand, record.Skipped);
                    break;
                default:
                    record.Skipped.Add($"{member.Name} (unknown member)");
                    break;
            }
        }
    }

    private static void ReadItems(JProperty member, List<StockEntry> entries, List<string> skipped)
    {
        if (member.Value is not JArray items)
        {
            skipped.Add($"{member.Name} (not a list of items)");
            return;
        }
        for (var i = 0; i < items.Count; i++)
        {
            if (TryReadItem(items[i], out var entry)) entries.Add(entry);
            else skipped.Add($"{member.Name}[{i}] (not an item of a slot, a kind and a price)");
        }
    }

    private static bool TryReadItem(JToken token, out StockEntry entry)
    {
        entry = new StockEntry();
        if (token is not JObject item || item.Count != 3) return false;
        if (item[nameof(entry.slot)] is not { } slot || !JsonNumbers.TryInteger(slot, out var slotNumber)
            || item[nameof(entry.kind)] is not { Type: JTokenType.String } kind
            || item[nameof(entry.price)] is not { } price)
            return false;
        var amount = JsonNumbers.Number(price);
        // Past the float range there is no price to keep.
        if (slotNumber is < int.MinValue or > int.MaxValue || !(Math.Abs(amount) <= float.MaxValue)) return false;
        entry.slot = (int)slotNumber;
        entry.kind = kind.Value<string>()!;
        entry.price = (float)amount;
        return true;
    }
}
