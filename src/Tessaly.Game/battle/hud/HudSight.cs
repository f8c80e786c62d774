/// <summary>What a widget over a role's head may show: nothing of a role that is hidden, as in a jump to the next wave.</summary>
internal static class HudSight
{
    /// <summary>Whether the object that the widget follows is shown; a widget that follows nothing stays as it is.</summary>
    public static bool OwnerShown(UIFollow? follow) => follow?.Target is not { } head || head.SceneObject.IsActive;

    /// <summary>Writes the group's alpha only when it changes.</summary>
    public static void Show(FadeGroup? group, bool shown)
    {
        float alpha = shown ? 1 : 0;
        if (group is not null && group.Alpha != alpha)
            group.Alpha = alpha;
    }
}
