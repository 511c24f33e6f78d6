using System.Globalization;

namespace Core.Api.CheatSystem;

/// <summary>
/// The general value conversion of cheat arguments: a value of the right type passes unchanged, a
/// text becomes a number, a flag or an enum member, numbers change width, none becomes the type's
/// empty value. Texts are read in the invariant culture, as the entry fields write them.
/// </summary>
public static class CheatValueConverter
{
    public static bool TryConvert(object? value, Type type, out object? result)
    {
        var target = Nullable.GetUnderlyingType(type) ?? type;
        result = null;
        if (value is null)
        {
            result = EmptyValue(type);
            return true;
        }
        if (target.IsInstanceOfType(value))
        {
            result = value;
            return true;
        }
        try
        {
            if (target.IsEnum)
            {
                result = value is string name ? Enum.Parse(target, name.Trim(), ignoreCase: true) : Enum.ToObject(target, value);
                return true;
            }
            if (target == typeof(string))
            {
                result = Convert.ToString(value, CultureInfo.InvariantCulture);
                return true;
            }
            if (value is string text && IsNumber(target)) value = text.Trim();
            if (value is IConvertible && typeof(IConvertible).IsAssignableFrom(target))
            {
                result = Convert.ChangeType(value, target, CultureInfo.InvariantCulture);
                return true;
            }
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
            return false;
        }
        return false;
    }

    /// <summary>Converts or throws an <see cref="ArgumentException"/> that names the value and the type.</summary>
    public static object? ConvertTo(object? value, Type type) =>
        TryConvert(value, type, out var result)
            ? result
            : throw new ArgumentException($"'{value}' cannot be converted to {type.Name}");

    /// <summary>Zero, false or none.</summary>
    public static object? EmptyValue(Type type) => type.IsValueType && Nullable.GetUnderlyingType(type) is null ? Activator.CreateInstance(type) : null;

    public static bool IsInteger(Type type) => Type.GetTypeCode(Nullable.GetUnderlyingType(type) ?? type) is
        TypeCode.SByte or TypeCode.Byte or TypeCode.Int16 or TypeCode.UInt16 or TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Int64 or TypeCode.UInt64;

    public static bool IsDecimal(Type type) => Type.GetTypeCode(Nullable.GetUnderlyingType(type) ?? type) is
        TypeCode.Single or TypeCode.Double or TypeCode.Decimal;

    private static bool IsNumber(Type type) => IsInteger(type) || IsDecimal(type);
}
