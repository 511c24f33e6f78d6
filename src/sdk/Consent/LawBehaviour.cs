/// <summary>The law the core assumes for tests: DEFAULT asks it from the stored record or the geolocation endpoint.</summary>
public enum LawBehaviour
{
    DEFAULT = 0,
    GDPR = 1,
    CCPA = 2,
}
