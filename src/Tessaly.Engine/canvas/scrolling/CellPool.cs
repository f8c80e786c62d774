namespace Tessaly.Engine;

/// <summary>The cells of one list that are out of view. They wait inactive where they were.</summary>
internal sealed class CellPool
{
    private readonly List<ListCell> _spare = [];

    /// <summary>A spare cell with the template's identifier, or else a new copy of the template.</summary>
    public ListCell Take(ListCell template, Transform parent)
    {
        for (int i = _spare.Count - 1; i >= 0; i--)
        {
            ListCell cell = _spare[i];
            if (cell.IsDestroyed || cell.Identifier != template.Identifier)
                continue;
            _spare.RemoveAt(i);
            return cell;
        }
        return template.SceneObject.Copy(parent).Require<ListCell>();
    }

    public void Return(ListCell cell)
    {
        cell.InUse = false;
        if (cell.IsDestroyed)
            return;
        cell.SceneObject.Active = false;
        _spare.Add(cell);
    }
}
