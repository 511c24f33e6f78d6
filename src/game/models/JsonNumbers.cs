using Newtonsoft.Json.Linq;

namespace Models;

/// <summary>The numbers a record's entries may hold; an integer too large for 64 bits reads as none, like a text.</summary>
internal static class JsonNumbers
{
    public static bool TryInteger(JToken token, out long value)
    {
        value = token is JValue { Value: long integer } ? integer : 0;
        return token is JValue { Value: long };
    }

    public static double Number(JToken token) => token is JValue { Value: long integer } ? integer
        : token is JValue { Value: double real } ? real
        : double.NaN;
}
