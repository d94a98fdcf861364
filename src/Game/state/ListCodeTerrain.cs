namespace Game.state;

/// <summary>The terrain codes of one terrain scene (sequence), in order.</summary>
public sealed class ListCodeTerrain
{
    public List<string> listTerrain;

    public ListCodeTerrain(List<string> listTerrain)
    {
        this.listTerrain = listTerrain;
    }
}
