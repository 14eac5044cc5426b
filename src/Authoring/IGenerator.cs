namespace Authoring;

/// <summary>Makes one family of computed content files; the same generator always writes the same bytes.</summary>
public interface IGenerator
{
    string Name { get; }

    void Generate(ContentOutput output);
}
