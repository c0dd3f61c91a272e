/*
 * The Red-Black enumeration in plain C: the floor the simulator's `redblack` enumeration is measured
 * against. The same work: every three-card hand of the 52-card deck evaluated once by the game's
 * rules and given one comparison key; then, for each of Red's 22,100 hands, every Black hand of the
 * 49 cards left compared with it and counted by winner and winning type (407,170,400 pairs). A Black
 * hand's third and second cards fix a run of first cards whose hands lie side by side, so each run is
 * compared in one pass and the runs' hands that hold one of Red's cards are taken out after.
 * It prints the counts as JSON, so they can be checked against the simulator's.
 *
 * usage: redblack [threads]      (OpenMP; default: all cores)
 */
#include <omp.h>
#include <stdint.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <time.h>

#define CARDS 52
#define TYPES 6

static int choose2(int n) { return n * (n - 1) / 2; }
static int choose3(int n) { return n * (n - 1) * (n - 2) / 6; }

/* The deck in the game's order: suits 1 to 4, ranks 1 (ace) to 13; the ordering rank of an ace is 14. */
static int suit_of(int card) { return card / 13 + 1; }
static int rank_of(int card) { return card % 13 + 1; }
static int order_of(int card) { return rank_of(card) == 1 ? 14 : rank_of(card); }

/* The admitted straights: ranks (ace 1) in ascending order. */
static const int STRAIGHTS[12][3] = {
    {1, 2, 3}, {2, 3, 4}, {3, 4, 5}, {4, 5, 6}, {5, 6, 7}, {6, 7, 8},
    {7, 8, 9}, {8, 9, 10}, {9, 10, 11}, {10, 11, 12}, {11, 12, 13}, {1, 12, 13},
};

static int hand_type(const int *c)
{
    int r[3] = {rank_of(c[0]), rank_of(c[1]), rank_of(c[2])};
    for (int i = 0; i < 2; i++)
        for (int j = 0; j < 2 - i; j++)
            if (r[j] > r[j + 1]) { int t = r[j]; r[j] = r[j + 1]; r[j + 1] = t; }
    int flush = suit_of(c[0]) == suit_of(c[1]) && suit_of(c[1]) == suit_of(c[2]);
    int straight = 0;
    for (int s = 0; s < 12; s++)
        if (r[0] == STRAIGHTS[s][0] && r[1] == STRAIGHTS[s][1] && r[2] == STRAIGHTS[s][2]) straight = 1;
    if (r[0] == r[2]) return 5;
    if (straight && flush) return 4;
    if (flush) return 3;
    if (straight) return 2;
    if (r[0] == r[1] || r[1] == r[2]) return 1;
    return 0;
}

/*
 * The key of a hand: type, then the three ordering ranks highest first, then the suit of the highest
 * card (cards of one rank sorted by suit, lowest first). The higher key wins; equal keys go to Red.
 */
static int hand_key(int a, int b, int c)
{
    int cs[3] = {a, b, c};
    for (int i = 0; i < 2; i++)
        for (int j = 0; j < 2 - i; j++) {
            int x = cs[j], y = cs[j + 1];
            int before = order_of(y) > order_of(x) || (order_of(y) == order_of(x) && suit_of(y) < suit_of(x));
            if (before) { cs[j] = y; cs[j + 1] = x; }
        }
    return hand_type(cs) << 16 | order_of(cs[0]) << 12 | order_of(cs[1]) << 8 | order_of(cs[2]) << 4 | suit_of(cs[0]);
}

static int keys[22100 + 8];

typedef int v8 __attribute__((vector_size(32)));

static inline v8 splat(int x) { return (v8){x, x, x, x, x, x, x, x}; }

static inline int64_t sum(v8 v)
{
    int64_t s = 0;
    for (int i = 0; i < 8; i++) s += v[i];
    return s;
}

int main(int argc, char **argv)
{
    if (argc > 1) omp_set_num_threads(atoi(argv[1]));
    struct timespec t0, t1, t2;
    clock_gettime(CLOCK_MONOTONIC, &t0);
    for (int c = 2; c < CARDS; c++)
        for (int b = 1; b < c; b++)
            for (int a = 0; a < b; a++) keys[choose3(c) + choose2(b) + a] = hand_key(a, b, c);
    clock_gettime(CLOCK_MONOTONIC, &t1);

    const int hands = choose3(CARDS);
    const int64_t blacks = choose3(CARDS - 3);
    int64_t counts[2 * TYPES] = {0};
    int threads = 1;
#pragma omp parallel reduction(+ : counts[:2 * TYPES])
    {
#pragma omp single
        threads = omp_get_num_threads();
#pragma omp for schedule(dynamic, 64)
        for (int red = 0; red < hands; red++) {
            int c = 2;
            while (choose3(c + 1) <= red) c++;
            int b = 1;
            while (choose2(b + 1) <= red - choose3(c)) b++;
            int a = red - choose3(c) - choose2(b);
            int rk = keys[red], rt = rk >> 16;

            /*
             * ge[t]: Black hands whose key is above above[t] (Red's key, or just below the first key of
             * a higher type t); Black wins with type t are ge[t] - ge[t + 1]. The runs are compared eight
             * hands at a time in GNU C vectors; lanes past a run's end (the table is padded) are held
             * below every threshold.
             */
            int above[TYPES];
            for (int t = 0; t < TYPES; t++) above[t] = t <= rt ? rk : (t << 16) - 1;
            v8 t0 = splat(above[0]), t1 = splat(above[1]), t2 = splat(above[2]);
            v8 t3 = splat(above[3]), t4 = splat(above[4]), t5 = splat(above[5]);
            v8 g0 = {0}, g1 = {0}, g2 = {0}, g3 = {0}, g4 = {0}, g5 = {0};
            const v8 lanes = {0, 1, 2, 3, 4, 5, 6, 7}, low = splat(INT32_MIN);
            int64_t taken[TYPES] = {0};
            for (int z = 2; z < CARDS; z++) {
                if (z == a || z == b || z == c) continue;
                for (int y = 1; y < z; y++) {
                    if (y == a || y == b || y == c) continue;
                    const int *run = keys + choose3(z) + choose2(y);
                    for (int x = 0; x < y; x += 8) {
                        v8 k;
                        memcpy(&k, run + x, sizeof k);
                        v8 valid = splat(y - x) > lanes;
                        k = (k & valid) | (low & ~valid);
                        g0 -= k > t0;
                        g1 -= k > t1;
                        g2 -= k > t2;
                        g3 -= k > t3;
                        g4 -= k > t4;
                        g5 -= k > t5;
                    }
                    /* The run's hands that hold one of Red's cards are no deal. */
                    const int mine[3] = {a, b, c};
                    for (int i = 0; i < 3; i++) {
                        if (mine[i] >= y) continue;
                        int k = run[mine[i]];
                        for (int t = 0; t < TYPES; t++) taken[t] += k > above[t];
                    }
                }
            }

            int64_t ge[TYPES] = {sum(g0) - taken[0], sum(g1) - taken[1], sum(g2) - taken[2],
                                 sum(g3) - taken[3], sum(g4) - taken[4], sum(g5) - taken[5]};
            counts[rt] += blacks - ge[0];
            for (int t = 0; t < TYPES; t++) counts[TYPES + t] += ge[t] - (t + 1 < TYPES ? ge[t + 1] : 0);
        }
    }
    clock_gettime(CLOCK_MONOTONIC, &t2);

    double pre = (double)(t1.tv_sec - t0.tv_sec) + (double)(t1.tv_nsec - t0.tv_nsec) / 1e9;
    double seconds = (double)(t2.tv_sec - t1.tv_sec) + (double)(t2.tv_nsec - t1.tv_nsec) / 1e9;
    int64_t total = 0;
    for (int i = 0; i < 2 * TYPES; i++) total += counts[i];
    printf("{\n  \"threads\": %d,\n  \"precomputeSeconds\": %.4f,\n  \"enumerationSeconds\": %.4f,\n  \"handPairs\": %lld,\n", threads, pre, seconds, (long long)total);
    printf("  \"counts\": [");
    for (int i = 0; i < 2 * TYPES; i++) printf("%s%lld", i ? ", " : "", (long long)counts[i]);
    printf("]\n}\n");
    return 0;
}
