namespace Models;

/// <summary>The amounts money can hold: 0 to <see cref="GameDataModel.MaxMoney"/>. Authoring data and records are kept inside it.</summary>
public static class MoneyRange
{
    /// <summary>The nearest amount in range; <paramref name="problem"/> says what was wrong, or is null.</summary>
    public static float Clamp(float value, out string? problem)
    {
        problem = null;
        if (value >= 0f && value <= GameDataModel.MaxMoney) return value;
        if (value > GameDataModel.MaxMoney)
        {
            problem = $"is above the most money can be; it is set to {GameDataModel.MaxMoney}";
            return GameDataModel.MaxMoney;
        }
        problem = "is below 0; it is set to 0";
        return 0f;
    }
}
