/*
 * Builds the JSON text of a record while its factory method runs. Event, Revenue and Attribution
 * each start with Begin, which opens the object and writes the shared fields, then add their own
 * and close it before taking the string. Service, name and time are also kept beside the JSON, so
 * a sink can choose the day's file from the time, in milliseconds since the Unix epoch, without
 * parsing.
 */
using System.Globalization;
using Ko8;

namespace RingFling.Data.Analytics;

/// <summary>
/// One delivered record as the sinks write it: a JSON object with the service it was meant for ("analytics",
/// "revenue" or "attribution"), the event's name, its time, the user id and its properties. Written at once, so
/// the layer's scratch maps may be reused right after.
/// </summary>
public sealed record AnalyticsLine(string service, string name, long time, string json)
{
    public const string ANALYTICS = "analytics";
    public const string REVENUE = "revenue";
    public const string ATTRIBUTION = "attribution";

    public static AnalyticsLine Event(string name, string userId, IReadOnlyDictionary<string, object> properties,
        IReadOnlyDictionary<string, object> userProperties, long time)
    {
        var json = Begin(ANALYTICS, name, time, userId);
        json.Name("user_properties");
        WriteMap(json, userProperties);
        json.Name("properties");
        WriteMap(json, properties);
        return new AnalyticsLine(ANALYTICS, name, time, json.EndObject().ToString());
    }

    public static AnalyticsLine Revenue(string productId, int quantity, double revenue, string userId, long time)
    {
        var json = Begin(REVENUE, "revenue", time, userId);
        json.Name("product_id").Value(productId).Name("quantity").Value(quantity).Name("revenue").Value(revenue);
        return new AnalyticsLine(REVENUE, "revenue", time, json.EndObject().ToString());
    }

    public static AnalyticsLine Attribution(string name, IReadOnlyDictionary<string, string> values, long time)
    {
        var json = Begin(ATTRIBUTION, name, time, null);
        json.Name("properties").BeginObject();
        foreach (var (key, value) in values)
            json.Name(key).Value(value);
        // Closes only the nested properties; the EndObject in the return closes the record.
        json.EndObject();
        return new AnalyticsLine(ATTRIBUTION, name, time, json.EndObject().ToString());
    }

    /// <summary>
    /// Returns with the object still open, for the caller to close; a null userId leaves the field
    /// out, as for attribution records.
    /// </summary>
    static Json Begin(string service, string name, long time, string? userId)
    {
        var json = new Json().BeginObject().Name("service").Value(service).Name("event").Value(name).Name("time").Value(time);
        if (userId != null)
            json.Name("user_id").Value(userId);
        return json;
    }

    static void WriteMap(Json json, IReadOnlyDictionary<string, object> map)
    {
        json.BeginObject();
        foreach (var (key, value) in map)
        {
            json.Name(key);
            switch (value)
            {
                // Written to the second without zone conversion or offset, so fractions are
                // dropped.
                case DateTime d:
                    json.Value(d.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
                    break;
                // Formatted here as plain digits, so a value above long.MaxValue is not narrowed
                // to a signed or floating type.
                case ulong u:
                    json.Verbatim(u.ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    json.Value(value);
                    break;
            }
        }
        json.EndObject();
    }
}
