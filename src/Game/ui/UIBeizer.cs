/*
 * Each call tweens the object to one point and its completion calls again with the next index,
 * until the index passes the end and cb runs.
 */
using System.Numerics;
using Engine;
using Toolkit;

namespace VornCommon;

/// <summary>Moves an object along curve points with a chain of linear tweens (the rocket's flight).</summary>
public static class UIBeizer
{
    public static void FlySigle(UIObject go, Vector3[] points, int index, Action? cb, float sp) =>
        FlySigleCbInt(go, points, index, cb, null, sp);

    public static void FlySigleCbInt(UIObject go, Vector3[] points, int index, Action? cb, Action<int>? cbv_int, float sp)
    {
        // An empty array, or a start index past the end, calls cb at once without moving anything.
        if (index >= points.Length)
        {
            cb?.Invoke();
            return;
        }
        try
        {
            var target = new Vector2(points[index].X, points[index].Y);
            UITween.To(go.XY, target, sp).SetTarget(go).SetEase(Ease.Linear)
                .OnUpdate(t =>
                {
                    go.XY = t.ValueXY;
                    cbv_int?.Invoke(index);
                })
                .OnComplete(() => FlySigleCbInt(go, points, index + 1, cb, cbv_int, sp));
        }
        catch (Exception e)
        {
            // A hop that fails to start ends the chain here, and cb is not called.
            Log.Exception(e, "curved flight");
        }
    }
}
