// A libFuzzer driver for a .NET program that runs SharpFuzz's Fuzzer.LibFuzzer.Run.
//
// The program runs as a child process for the whole fuzzing run. The two sides share one System V
// memory segment: the first 64 KiB are the edge counters the instrumented assemblies bump, the rest
// holds the current input. Two pipes carry 32-bit integers: the driver writes an input's length on
// the control pipe, the program answers on the status pipe (0 = returned, anything else = the action
// threw; it also writes one 0 when it is ready). Their numbers reach the program through
// __LIBFUZZER_SHM_ID, __LIBFUZZER_CONTROL_PIPE_ID and __LIBFUZZER_STATUS_PIPE_ID.
//
// Usage: dotnet-driver [libFuzzer flags] --target_path=PROGRAM [--target_arg=ARG ...] [corpus dirs]
// A PROGRAM ending in ".dll" is started with "dotnet".

#include <errno.h>
#include <signal.h>
#include <stdint.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <sys/ipc.h>
#include <sys/shm.h>
#include <sys/types.h>
#include <sys/wait.h>
#include <unistd.h>

#define MAP_SIZE (1 << 16)
#define MAX_INPUT (1 << 20)
#define MAX_ARGS 64

__attribute__((used, section("__libfuzzer_extra_counters"))) static uint8_t counters[MAP_SIZE];

static uint8_t seen[MAP_SIZE];
static size_t seen_edges;
static uint8_t *shared;
static int control_fd = -1;
static int status_fd = -1;
static pid_t child = -1;

static void die(const char *what)
{
    fprintf(stderr, "dotnet-driver: %s: %s\n", what, strerror(errno));
    exit(1);
}

static int write_all(int fd, const void *data, size_t size)
{
    const uint8_t *p = data;
    while (size > 0)
    {
        ssize_t n = write(fd, p, size);
        if (n < 0 && errno == EINTR) continue;
        if (n <= 0) return -1;
        p += n;
        size -= (size_t)n;
    }
    return 0;
}

static int read_all(int fd, void *data, size_t size)
{
    uint8_t *p = data;
    while (size > 0)
    {
        ssize_t n = read(fd, p, size);
        if (n < 0 && errno == EINTR) continue;
        if (n <= 0) return -1;
        p += n;
        size -= (size_t)n;
    }
    return 0;
}

static void remove_segment(int id)
{
    shmctl(id, IPC_RMID, NULL);
}

static void stop_child(void)
{
    fprintf(stderr, "dotnet-driver: %zu .NET edges seen\n", seen_edges);
    if (child > 0)
    {
        kill(child, SIGKILL);
        waitpid(child, NULL, 0);
        child = -1;
    }
}

int LLVMFuzzerInitialize(int *argc, char ***argv)
{
    const char *target = NULL;
    char *args[MAX_ARGS];
    int count = 0;
    for (int i = 1; i < *argc; i++)
    {
        const char *arg = (*argv)[i];
        if (strncmp(arg, "--target_path=", 14) == 0) target = arg + 14;
        else if (strncmp(arg, "--target_arg=", 13) == 0 && count < MAX_ARGS - 3) args[2 + count++] = (char *)arg + 13;
    }
    if (target == NULL)
    {
        fprintf(stderr, "dotnet-driver: --target_path=PROGRAM is required\n");
        exit(1);
    }

    int id = shmget(IPC_PRIVATE, MAP_SIZE + MAX_INPUT, IPC_CREAT | IPC_EXCL | 0600);
    if (id < 0) die("shmget");
    shared = shmat(id, NULL, 0);
    if (shared == (void *)-1) die("shmat");
    // marked for removal now: it goes when both processes have detached, however they end
    remove_segment(id);

    int control[2], status[2];
    if (pipe(control) != 0 || pipe(status) != 0) die("pipe");

    char shm_text[32], control_text[32], status_text[32];
    snprintf(shm_text, sizeof shm_text, "%d", id);
    snprintf(control_text, sizeof control_text, "%d", control[0]);
    snprintf(status_text, sizeof status_text, "%d", status[1]);

    char *exec_argv[MAX_ARGS + 2];
    int n = 0;
    size_t length = strlen(target);
    if (length > 4 && strcmp(target + length - 4, ".dll") == 0) exec_argv[n++] = "dotnet";
    exec_argv[n++] = (char *)target;
    for (int i = 0; i < count; i++) exec_argv[n++] = args[2 + i];
    exec_argv[n] = NULL;

    child = fork();
    if (child < 0) die("fork");
    if (child == 0)
    {
        close(control[1]);
        close(status[0]);
        setenv("__LIBFUZZER_SHM_ID", shm_text, 1);
        setenv("__LIBFUZZER_CONTROL_PIPE_ID", control_text, 1);
        setenv("__LIBFUZZER_STATUS_PIPE_ID", status_text, 1);
        execvp(exec_argv[0], exec_argv);
        fprintf(stderr, "dotnet-driver: cannot start %s: %s\n", exec_argv[0], strerror(errno));
        _exit(127);
    }

    close(control[0]);
    close(status[1]);
    control_fd = control[1];
    status_fd = status[0];
    signal(SIGPIPE, SIG_IGN);
    atexit(stop_child);

    int32_t ready;
    if (read_all(status_fd, &ready, sizeof ready) != 0)
    {
        fprintf(stderr, "dotnet-driver: %s ended before it was ready\n", target);
        exit(1);
    }
    return 0;
}

int LLVMFuzzerTestOneInput(const uint8_t *data, size_t size)
{
    if (size > MAX_INPUT) size = MAX_INPUT;
    memset(shared, 0, MAP_SIZE);
    memcpy(shared + MAP_SIZE, data, size);

    int32_t length = (int32_t)size;
    int32_t status;
    if (write_all(control_fd, &length, sizeof length) != 0 || read_all(status_fd, &status, sizeof status) != 0)
    {
        fprintf(stderr, "dotnet-driver: the .NET program ended during this input\n");
        abort();
    }

    memcpy(counters, shared, MAP_SIZE);
    for (size_t i = 0; i < MAP_SIZE; i++)
    {
        if (counters[i] != 0 && !seen[i])
        {
            seen[i] = 1;
            seen_edges++;
        }
    }
    if (status != 0)
    {
        fprintf(stderr, "dotnet-driver: an exception escaped the target\n");
        abort();
    }
    return 0;
}
