namespace Engine;
public static class Rng { public static void Reset() { } }
