namespace Sales;

/// <summary>An object that reads and writes its own data, so that a file can say which class it is.</summary>
public interface IJsonParsable
{
    /// <returns>Whether the data was complete and could be read.</returns>
    bool InitFromJson(JSONNode data);

    JSONNode ClassDataToJson();
}
