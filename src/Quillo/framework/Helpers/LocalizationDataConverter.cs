/// <summary>A data asset pairing the raw localisation text with its per-language texts.</summary>
public class LocalizationDataConverter
{
    public string? rawData;
    public List<string> localizationData = [];
}
