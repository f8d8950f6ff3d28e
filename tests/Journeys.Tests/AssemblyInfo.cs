// Each lane waits on a journey's process, so every lane needs a thread of its own, however few the cores.
[assembly: CollectionBehavior(MaxParallelThreads = -1)]
