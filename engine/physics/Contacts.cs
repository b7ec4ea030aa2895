namespace Tumbletop.Engine;

internal static class Contacts
{
    public static void Forget(Collider collider) { }
    public static void Update() { }
    public static void Clear() { }
}
