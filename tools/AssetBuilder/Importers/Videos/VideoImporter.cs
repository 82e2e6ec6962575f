namespace AssetBuilder.Videos;

/// <summary>Makes a video of a bundle: the MP4 file's bytes as a raw-byte asset.</summary>
internal sealed class VideoImporter : IImporter
{
    public string Suffix => VideoEncoder.Suffix;

    public Node Import(SourceFile file) => Node.From(new TextAsset { Bytes = VideoEncoder.Encode(file) }, file.Start);
}
