/*
 * Builds, without throwing it, the exception for a component whose object lacks a RectTransform,
 * naming both.
 */
using Engine.Core;

namespace Engine.UI;

internal static class UiErrors
{
    public static InvalidOperationException NotRect(Component c) => new(
        $"{c.GetType().Name} on '{c.name}' needs a RectTransform: create UI objects with RectTransform.Create(name, parent) " +
        "or GameObject.Create<RectTransform>(name).");
}
